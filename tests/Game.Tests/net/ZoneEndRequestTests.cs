/*
 * Checks how the result of a finished zone is submitted to the backend and what happens when that
 * fails. A test installs a submitter in TestBackend, steps the routine from ServerSendLocal or
 * ZoneEndRequest, then looks at three things: the answers given to the zone, the submissions that
 * reached the backend and the runs left in ZoneEndRequest.Pending. Submitter and pending runs are
 * static, so Dispose clears both.
 */
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Net;

public sealed class ZoneEndRequestTests : IDisposable
{
    private readonly List<string> logLines = [];
    private readonly List<bool> answers = [];
    private readonly List<(long Id, float Time, string Log, string? Path)> sent = [];

    public ZoneEndRequestTests()
    {
        EngineLog.LineSink = logLines.Add;
        EngineLog.ExceptionSink = e => logLines.Add("exception " + e.Message);
    }

    public void Dispose()
    {
        TestBackend.Submitter = null;
        ZoneEndRequest.ClearPending();
        EngineLog.ResetSinks();
    }

    /// <summary>
    /// An empty path reaches the backend as null, just like a missing one.
    /// </summary>
    [Theory]
    [InlineData("QUJD", "QUJD")]
    [InlineData(null, null)]
    [InlineData("", null)]
    public void The_routine_submits_the_five_values_on_its_first_step_and_ends(string? path, string? expectedPath)
    {
        TestBackend.Submitter = Backend(accept: true);

        var routine = new ServerSendLocal().RequestZoneEnd(answers.Add, 77, 41.5f, "2502;0.00;1\n", path);
        // Creating the routine submits nothing; the work starts with the first MoveNext, which
        // here also ends it.
        Assert.Empty(sent);

        Assert.False(routine.MoveNext());
        Assert.Equal((77L, 41.5f, "2502;0.00;1\n", expectedPath), Assert.Single(sent));
        Assert.Equal([true], answers);
        Assert.Empty(ZoneEndRequest.Pending);
    }

    [Fact]
    public void A_rejected_run_is_logged_kept_and_stored_when_sent_again()
    {
        TestBackend.Submitter = Backend(accept: false);
        Step(new ServerSendLocal().RequestZoneEnd(answers.Add, 77, 0, "log", null));

        Assert.Equal([false], answers);
        Assert.Equal(new ZoneEndSubmission(77, 0, "log", null), Assert.Single(ZoneEndRequest.Pending));
        Assert.Contains(logLines, l => l.Contains("result of zone 77 was not stored", StringComparison.Ordinal));

        // The backend still refuses, so the run stays pending, and as one entry rather than two.
        ZoneEndRequest.ResendPending();
        Assert.Single(ZoneEndRequest.Pending);

        TestBackend.Submitter = Backend(accept: true);
        ZoneEndRequest.ResendPending();

        Assert.Empty(ZoneEndRequest.Pending);
        // The three submissions are the first run, the refused resend and the accepted resend. The
        // zone still holds its single false, because resending does not call back again.
        Assert.Equal(3, sent.Count);
        Assert.Equal([false], answers);
    }

    public static TheoryData<string, ZoneEndSubmitter?> BrokenBackends() => new()
    {
        { "none set", null },
        { "throws", (_, _, _, _, _) => throw new InvalidOperationException("offline store locked") },
    };

    [Theory]
    [MemberData(nameof(BrokenBackends))]
    public void A_run_that_cannot_be_submitted_is_kept_and_reported_as_not_stored(string name, ZoneEndSubmitter? submitter)
    {
        TestBackend.Submitter = submitter;

        // With no submitter or a throwing one, the routine must still answer false and keep the
        // run, not let the exception out.
        Step(ZoneEndRequest.Run(answers.Add, 5, 1, "log", "p"));

        Assert.True(answers.SequenceEqual([false]), name);
        Assert.Single(ZoneEndRequest.Pending);
    }

    [Fact]
    public void The_zone_hears_the_outcome_once_even_from_a_backend_that_answers_twice()
    {
        // The first answer counts: after false, the later true neither reaches the zone nor takes
        // the run off the pending list.
        TestBackend.Submitter = (done, _, _, _, _) =>
        {
            done(false);
            done(true);
        };

        Step(ZoneEndRequest.Run(answers.Add, 5, 1, "log", null));

        Assert.Equal([false], answers);
        Assert.Single(ZoneEndRequest.Pending);
    }

    private ZoneEndSubmitter Backend(bool accept) => (done, id, time, log, path) =>
    {
        sent.Add((id, time, log, path));
        done(accept);
    };

    private static void Step(System.Collections.IEnumerator routine)
    {
        while (routine.MoveNext())
        {
        }
    }
}
