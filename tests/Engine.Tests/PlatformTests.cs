/*
 * Checks the static Platform class: the data folder, the device id stored in it, the opening of
 * addresses, the language and a few machine facts. Platform's state is shared by the process, so
 * the fields save the variable and the culture before a test, and Dispose puts them back and drops
 * the path override and the services. xUnit builds a new instance for each case, so each one gets
 * its own scratch folder and log capture.
 */
using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

// The data folder's variable belongs to the whole process, so these run apart from every other test.
[Collection(nameof(ProcessEnvironment))]
public sealed class PlatformTests : IDisposable
{
    /// <summary>
    /// Only the path is formed here. A test that never touches the folder leaves nothing on disk,
    /// which is why Dispose checks that it exists before deleting.
    /// </summary>
    private readonly string scratch = Path.Combine(Path.GetTempPath(), "engine-tests-" + Guid.NewGuid().ToString("N"));
    private readonly string? savedDataVariable = Environment.GetEnvironmentVariable(Platform.DataVariable);
    private readonly CultureInfo savedCulture = CultureInfo.CurrentUICulture;
    private readonly LogCapture log = new();

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(Platform.DataVariable, savedDataVariable);
        Platform.OverrideDataPath(null);
        Platform.ResetServices();
        CultureInfo.CurrentUICulture = savedCulture;
        log.Dispose();
        if (Directory.Exists(scratch))
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    [Fact]
    public void The_data_folder_comes_from_the_variable_and_is_made_when_missing()
    {
        var folder = Path.Combine(scratch, "nested", "data");
        Environment.SetEnvironmentVariable(Platform.DataVariable, folder);
        // With no override in force, DataPath has to take its folder from the variable just set.
        Platform.OverrideDataPath(null);

        Assert.Equal(folder, Platform.DataPath);
        Assert.True(Directory.Exists(folder));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not a guid")]
    [InlineData("0123")]
    public void The_device_id_is_stable_and_a_bad_file_is_replaced(string? fileContent)
    {
        Platform.OverrideDataPath(scratch);
        // The folder must exist by now, because WriteAllText creates a file but not the folder
        // above it.
        var file = Path.Combine(Platform.DataPath, "device-id");
        if (fileContent is not null)
        {
            File.WriteAllText(file, fileContent);
        }

        var id = Platform.DeviceUniqueId;

        Assert.True(Guid.TryParseExact(id, "N", out _));
        Assert.Equal(id, Platform.DeviceUniqueId);
        Assert.Equal(id, File.ReadAllText(file).Trim());
        // Setting the folder again must not lead to a new id: the one already written to the file
        // has to come back.
        Platform.OverrideDataPath(scratch);
        Assert.Equal(id, Platform.DeviceUniqueId);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/x")]
    [InlineData("example.com")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("")]
    [InlineData("https://")]
    [InlineData("mailto:")]
    public void Open_url_refuses_anything_but_web_and_mail_addresses(string address)
    {
        var opener = new FakeOpener();
        Platform.UrlOpener = opener;

        Assert.False(Platform.OpenUrl(address));

        Assert.Empty(opener.Opened);
        Assert.Single(log.Lines);
    }

    [Theory]
    [InlineData("https://example.com/help?topic=a b", "https://example.com/help?topic=a%20b")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("mailto:support@example.com", "mailto:support@example.com")]
    public void Open_url_hands_web_and_mail_addresses_to_the_opener(string address, string handedOver)
    {
        var opener = new FakeOpener();
        Platform.UrlOpener = opener;

        Assert.True(Platform.OpenUrl(address));

        // AbsoluteUri is the escaped, canonical form, so the space becomes %20 and the bare host
        // gains a closing slash.
        Assert.Equal([handedOver], opener.Opened.Select(u => u.AbsoluteUri));
    }

    [Theory]
    [InlineData("de-DE", "de-DE", "German")]
    [InlineData("en-GB", "en-GB", "English")]
    [InlineData("", "en-US", "English")]
    public void Language_comes_from_the_ui_culture(string culture, string tag, string name)
    {
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);

        Assert.Equal(tag, Platform.OsLanguageTag);
        Assert.Equal(name, Platform.OsLanguageName);
    }

    [Fact]
    public void Machine_facts_are_plausible()
    {
        Assert.True(Platform.SystemMemoryMegabytes > 0);
        // In a semantic version a plus sign starts the build metadata, so AppVersion has to come
        // without that part.
        Assert.DoesNotContain('+', Platform.AppVersion);
        Assert.NotEmpty(Platform.AppVersion);
        Platform.Clipboard.SetText("copied");
        Assert.Equal("copied", Platform.Clipboard.GetText());
    }

    /// <summary>
    /// Records each address instead of launching anything, and reports success so that OpenUrl can
    /// return true.
    /// </summary>
    private sealed class FakeOpener : IUrlOpener
    {
        public List<Uri> Opened { get; } = new();

        public bool Open(Uri address)
        {
            Opened.Add(address);
            return true;
        }
    }
}
