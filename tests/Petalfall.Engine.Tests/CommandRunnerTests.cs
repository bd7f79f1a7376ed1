namespace Petalfall.Engine.Tests;

/// <summary>Programs run for real: every argument arrives as given, as one argument, and a missing program is a result, not a crash.</summary>
public sealed class CommandRunnerTests
{
    [Fact]
    public void Each_argument_reaches_the_program_unchanged_as_one_argument()
    {
        const string title = "Tom's \"garden\"; rm -rf ~ && $(reboot) `id` $HOME * | >out\nline two";

        var result = new ProcessCommandRunner().Run("printf", ["<%s>", title, "", "--"]);

        Assert.True(result.Succeeded, result.Errors);
        Assert.Equal("<" + title + "><><-->", result.Output);
    }

    [Fact]
    public void A_program_that_is_not_there_or_fails_is_reported_in_its_result()
    {
        var runner = new ProcessCommandRunner();

        var missing = runner.Run("petalfall-no-such-program", []);
        var failed = runner.Run("ls", ["/petalfall-no-such-folder"]);

        Assert.False(missing.Succeeded);
        Assert.Contains("petalfall-no-such-program", missing.Errors, StringComparison.Ordinal);
        Assert.False(failed.Succeeded);
        Assert.NotEmpty(failed.Errors);
    }
}
