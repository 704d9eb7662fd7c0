/*
 * Checks that preparing methods ahead of time compiles many of them without running static
 * constructors, and that the background variant ends. The nested types supply the awkward cases,
 * and InitialiserWitness counts constructor runs.
 */
namespace Brackwater.Duskvault.Engine.Tests;

public sealed class CodeWarmUpTests
{
    [Fact]
    public void Compiling_ahead_runs_no_code_and_skips_what_cannot_be_compiled()
    {
        // This assembly has generic types, abstract members and a type initialiser with a side effect.
        var prepared = CodeWarmUp.Prepare([typeof(CodeWarmUpTests).Assembly, typeof(World).Assembly]);

        Assert.True(prepared > 100, $"only {prepared} methods were prepared");
        // Must be read before Touch, whose call is what sets off the static constructor.
        Assert.Equal(0, InitialiserWitness.Runs);
        WithInitialiser.Touch();
        Assert.Equal(1, InitialiserWitness.Runs);
    }

    [Fact]
    public void The_background_warm_up_finishes()
    {
        var thread = CodeWarmUp.Start(typeof(World).Assembly);

        Assert.True(thread.IsBackground);
        Assert.True(thread.Join(TimeSpan.FromSeconds(60)), "the warm-up did not finish");
    }

    private static class InitialiserWitness
    {
        public static int Runs { get; set; }
    }

    private sealed class WithInitialiser
    {
        /// <summary>
        /// An explicit static constructor runs at the first use of a member, not earlier, which
        /// makes the count predictable.
        /// </summary>
        static WithInitialiser() => InitialiserWitness.Runs++;

        public static void Touch()
        {
        }
    }

    private abstract class Shape<T>
    {
        public abstract T Area();

        public T Same(T value) => value;
    }
}
