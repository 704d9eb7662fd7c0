using System.Diagnostics;
using System.Runtime.InteropServices;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Desktop.Tests;

/// <summary>
/// What the game plays reaches a real sound output: a PulseAudio server of the test's own, with a null sink
/// whose monitor is recorded while the real window runs the title screen. The title music is heard, the music
/// volume silences it, and a click on a title button is heard on its own.
/// </summary>
public sealed class AudioWindowTests
{
    private const int Rate = 22050;

    // A tenth of a second per loudness reading.
    private const int Window = Rate / 10;

    // Well above the dither-free zeros of an idle null sink, well below the quietest of the game's sounds.
    private const double Floor = 0.002;

    [SkippableFact]
    public void Through_a_sound_server_the_title_music_and_a_click_are_heard_and_the_music_volume_silences_the_music()
    {
        GameWindow.RequireDisplay();
        using var server = SoundServer.Start();
        using var data = new TempFolder("duskvault-audio-");
        var driver = new Listener();
        short[] samples;
        (int Exit, List<string> Errors) run;
        using (var recording = server.Record())
        {
            recording.WaitForSamples();
            using (server.Reachable())
            {
                run = StartupWindowTests.Launch(data.Path, driver, ["--frames", "6000"], realTime: true);
            }

            samples = recording.Stop();
        }

        Assert.True(run.Exit == 0, "exit code " + run.Exit + "\n" + string.Join("\n", run.Errors));
        Assert.Empty(run.Errors);
        Assert.True(driver.AudioReady, "the game found no sound device although a server was reachable");
        Assert.True(driver.Step == "done", "the driver stopped at: " + driver.Step);

        // Silence while the game starts, then the music, rising over its fade-in, until its volume goes to
        // zero; a stretch of silence; the click's short sound; silence to the end.
        var loudness = Loudness(samples);
        var shown = string.Join(" ", loudness.Select(l => l.ToString("F3", System.Globalization.CultureInfo.InvariantCulture)));
        var start = loudness.TakeWhile(l => l <= Floor).Count();
        var music = loudness.Skip(start).TakeWhile(l => l > Floor).Count();
        Assert.True(music >= 15, "the title music was not heard for a second and a half: " + shown);
        // Its first full tenth is well below its loudest (the first one may hold the start, partly silent).
        Assert.True(loudness[start + 1] < loudness.Skip(start).Take(music).Max() * 0.6, "the music did not fade in: " + shown);
        var silence = loudness.Skip(start + music).TakeWhile(l => l <= Floor).Count();
        Assert.True(silence >= 5, "the music did not fall silent at volume 0: " + shown);
        // The click: a short sound after the silence, and quiet again after it (the music stays at 0).
        var click = loudness.Skip(start + music + silence).TakeWhile(l => l > Floor).Count();
        Assert.InRange(click, 1, 6);
        Assert.True(loudness.Skip(start + music + silence + click).All(l => l <= Floor), "sound went on after the click: " + shown);
    }

    private static double[] Loudness(short[] samples)
    {
        var windows = new double[samples.Length / Window];
        for (var w = 0; w < windows.Length; w++)
        {
            double sum = 0;
            for (var i = w * Window; i < (w + 1) * Window; i++)
            {
                sum += (double)samples[i] * samples[i];
            }

            windows[w] = Math.Sqrt(sum / Window) / short.MaxValue;
        }

        return windows;
    }

    /// <summary>
    /// Plays the title screen by the clock: music until 4 s after the screen's start (the pointer rests over
    /// the game-mode button from 3 s, so its hover sound falls within the music), the music volume to 0,
    /// a click on that button at 6 s, the end at 8 s. Each stretch is twice or more what the checks need, so a
    /// loaded machine's late frames and the recorder's lag still leave them whole.
    /// </summary>
    private sealed class Listener : StartupWindowTests.Clicker
    {
        private readonly Stopwatch clock = new();

        public bool AudioReady { get; private set; }

        protected override void Act(World world, int frame)
        {
            if (Busy)
            {
                return;
            }

            var seconds = clock.Elapsed.TotalSeconds;
            switch (Step)
            {
                case "start" when Named(world, "Welcome/ButtonsLeft2/ButtonGameMode") is not null:
                    clock.Start();
                    Step = "music";
                    break;
                case "music" when seconds >= 3.0:
                    Hover(world, Named(world, "Welcome/ButtonsLeft2/ButtonGameMode")!);
                    Step = "hover";
                    break;
                case "hover" when seconds >= 4.0:
                    AudioManager.InstanceIn(world)!.SetMusicVolume(0f);
                    Step = "silence";
                    break;
                case "silence" when seconds >= 6.0:
                    Click(world, Named(world, "Welcome/ButtonsLeft2/ButtonGameMode")!, frame);
                    Step = "click";
                    break;
                case "click" when seconds >= 8.0:
                    Step = "done";
                    break;
            }
        }

        public override bool AfterDraw(World world, int frame)
        {
            AudioReady |= frame == 0 && Raylib_cs.Raylib.IsAudioDeviceReady();
            return Step != "done";
        }
    }

    /// <summary>
    /// A PulseAudio daemon of the test's own: its runtime folder, a null sink "duskvault" as the default
    /// output, and a socket that <see cref="Reachable"/> points this process's sound library at. Every wait is
    /// bounded; disposing stops the daemon and removes its folder.
    /// </summary>
    private sealed class SoundServer : IDisposable
    {
        private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(15);
        private readonly TempFolder folder;
        private readonly Process daemon;

        private SoundServer(TempFolder folder, Process daemon)
        {
            this.folder = folder;
            this.daemon = daemon;
        }

        private string Address => "unix:" + Path.Combine(folder.Path, "native");

        public static SoundServer Start()
        {
            var inCi = string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
            if (Which("pulseaudio") is null || Which("parec") is null || Which("pactl") is null)
            {
                Assert.False(inCi, "CI=true but pulseaudio, parec or pactl is missing: ./test.sh installs them");
                Skip.If(true, "pulseaudio, parec and pactl are needed (Debian's pulseaudio, pulseaudio-utils; ./test.sh installs them)");
            }

            var folder = new TempFolder("duskvault-pulse-");
            var start = Quiet("pulseaudio", folder.Path);
            foreach (var argument in new[]
            {
                // Left alone (a test process killed mid-run), it ends itself once no client has used it for a while.
                "-n", "--daemonize=no", "--exit-idle-time=30", "--use-pid-file=no", "--log-target=stderr",
                "-L", "module-null-sink sink_name=duskvault",
                "-L", "module-native-protocol-unix auth-anonymous=1 socket=" + Path.Combine(folder.Path, "native"),
            })
            {
                start.ArgumentList.Add(argument);
            }

            var said = new System.Text.StringBuilder();
            var daemon = Drained(start, said);
            var server = new SoundServer(folder, daemon);
            var clock = Stopwatch.StartNew();
            while (!server.Answers())
            {
                if (daemon.HasExited || clock.Elapsed > StartLimit)
                {
                    var exited = daemon.HasExited;
                    server.Dispose();
                    string log;
                    lock (said)
                    {
                        log = said.ToString();
                    }

                    Assert.Fail("the test's sound server " + (exited ? "stopped" : "did not answer within " + StartLimit.TotalSeconds + " s") + ":\n" + log);
                }

                Thread.Sleep(100);
            }

            return server;
        }

        /// <summary>Records the sink's monitor, mono at <see cref="Rate"/>, until stopped.</summary>
        public Recording Record()
        {
            var start = Quiet("parec", folder.Path);
            start.RedirectStandardOutput = true;
            foreach (var argument in new[] { "--server=" + Address, "-d", "duskvault.monitor", "--raw", "--format=s16le", "--rate=" + Rate, "--channels=1", "--latency-msec=20" })
            {
                start.ArgumentList.Add(argument);
            }

            var process = Process.Start(start) ?? throw new InvalidOperationException("parec did not start");
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            return new Recording(process);
        }

        /// <summary>Points the sound library of this process (and its probe) at the server until disposed.</summary>
        public IDisposable Reachable() => new Variable("PULSE_SERVER", Address);

        public void Dispose()
        {
            if (!daemon.HasExited)
            {
                daemon.Kill();
                daemon.WaitForExit(5000);
            }

            daemon.Dispose();
            folder.Dispose();
        }

        private bool Answers()
        {
            var start = Quiet("pactl", folder.Path);
            start.ArgumentList.Add("--server=" + Address);
            start.ArgumentList.Add("info");
            using var probe = Drained(start);
            if (!probe.WaitForExit(5000))
            {
                probe.Kill();
                return false;
            }

            return probe.ExitCode == 0;
        }

        // The daemon and its tools keep their state, cookie and runtime files in the test's folder.
        private static ProcessStartInfo Quiet(string program, string folder)
        {
            var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = false };
            foreach (var name in new[] { "HOME", "XDG_RUNTIME_DIR", "XDG_CONFIG_HOME", "PULSE_RUNTIME_PATH", "PULSE_STATE_PATH" })
            {
                start.Environment[name] = folder;
            }

            start.Environment.Remove("PULSE_SERVER");
            return start;
        }

        // Reads the program's output as it comes, so it never blocks on a full pipe; what it says on its error
        // stream is kept in said, when given.
        private static Process Drained(ProcessStartInfo start, System.Text.StringBuilder? said = null)
        {
            start.RedirectStandardOutput = true;
            var process = Process.Start(start) ?? throw new InvalidOperationException(start.FileName + " did not start");
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, e) =>
            {
                if (said is not null && e.Data is not null)
                {
                    lock (said)
                    {
                        said.AppendLine(e.Data);
                    }
                }
            };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            return process;
        }

        private static string? Which(string program) =>
            (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(':', StringSplitOptions.RemoveEmptyEntries)
                .Select(dir => Path.Combine(dir, program))
                .FirstOrDefault(File.Exists);
    }

    /// <summary>The bytes parec writes while it runs; <see cref="Stop"/> ends it and returns the samples.</summary>
    private sealed class Recording : IDisposable
    {
        private static readonly TimeSpan FirstSamplesLimit = TimeSpan.FromSeconds(10);
        private readonly Process process;
        private readonly MemoryStream bytes = new();
        private readonly Task copying;

        public Recording(Process process)
        {
            this.process = process;
            var stream = process.StandardOutput.BaseStream;
            copying = Task.Run(() =>
            {
                var buffer = new byte[4096];
                int read;
                while ((read = stream.Read(buffer)) > 0)
                {
                    lock (bytes)
                    {
                        bytes.Write(buffer, 0, read);
                    }
                }
            });
        }

        /// <summary>A recording delivers its first samples a second or so after it starts: the game starts after that.</summary>
        public void WaitForSamples()
        {
            var clock = Stopwatch.StartNew();
            while (Length == 0)
            {
                Assert.True(clock.Elapsed < FirstSamplesLimit && !process.HasExited, "the recording brought no samples within " + FirstSamplesLimit.TotalSeconds + " s");
                Thread.Sleep(50);
            }
        }

        private long Length
        {
            get
            {
                lock (bytes)
                {
                    return bytes.Length;
                }
            }
        }

        public short[] Stop()
        {
            if (!process.HasExited)
            {
                process.Kill();
            }

            process.WaitForExit(5000);
            copying.Wait(TimeSpan.FromSeconds(5));
            byte[] raw;
            lock (bytes)
            {
                raw = bytes.ToArray();
            }

            var samples = new short[raw.Length / 2];
            Buffer.BlockCopy(raw, 0, samples, 0, samples.Length * 2);
            return samples;
        }

        public void Dispose()
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit(5000);
            }

            process.Dispose();
            bytes.Dispose();
        }
    }

    /// <summary>
    /// An environment variable set for .NET and for the native libraries of this process alike (the runtime
    /// keeps its own copy, which the sound library never reads), and given back its earlier value when disposed.
    /// </summary>
    private sealed class Variable : IDisposable
    {
        private readonly string name;
        private readonly string? earlier;

        public Variable(string name, string value)
        {
            this.name = name;
            earlier = Environment.GetEnvironmentVariable(name);
            Environment.SetEnvironmentVariable(name, value);
            _ = SetEnv(name, value, 1);
        }

        public void Dispose()
        {
            Environment.SetEnvironmentVariable(name, earlier);
            _ = earlier is null ? UnsetEnv(name) : SetEnv(name, earlier, 1);
        }

        [DllImport("libc", EntryPoint = "setenv")]
        private static extern int SetEnv(string name, string value, int overwrite);

        [DllImport("libc", EntryPoint = "unsetenv")]
        private static extern int UnsetEnv(string name);
    }
}
