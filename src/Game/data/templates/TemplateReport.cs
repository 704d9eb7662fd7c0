namespace Brackwater.Duskvault;

/// <summary>Writes a template's problems as error lines that name the file, the template and the object.</summary>
internal sealed class TemplateReport(string source, string template)
{
    public int Errors { get; private set; }

    public void Error(string where, string message)
    {
        Errors++;
        var at = string.IsNullOrEmpty(where) ? string.Empty : " " + where;
        Log.ERROR("Templates: " + source + " \"" + template + "\"" + at + ": " + message);
    }
}
