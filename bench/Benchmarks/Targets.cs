namespace Benchmarks;

/// <summary>The targets of one benchmark run: each printed with its verdict, and remembered for --check.</summary>
public sealed class Targets
{
    private readonly List<string> missed = new();

    public IReadOnlyList<string> Missed => missed;

    /// <summary>"ok" when the figure is at most the limit, "MISSED" when not.</summary>
    public string AtMost(string what, double figure, double limit, string shown)
    {
        bool ok = figure <= limit;
        return Verdict(what, ok, "target " + shown);
    }

    /// <summary>A target that holds or not, such as a fight being a real one.</summary>
    public string Holds(string what, bool ok, string target) => Verdict(what, ok, "target " + target);

    /// <summary>A target whose verdict was printed by its own measurement.</summary>
    public void Printed(string what, bool met)
    {
        if (!met) missed.Add(what);
    }

    private string Verdict(string what, bool ok, string target)
    {
        if (!ok) missed.Add(what + " (" + target + ")");
        return target + (ok ? ": ok" : ": MISSED");
    }
}
