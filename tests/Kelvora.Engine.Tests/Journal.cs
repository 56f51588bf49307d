namespace Kelvora.Engine.Tests;

/// <summary>An ordered record of what happened in a frame, written by the probes of a test.</summary>
public sealed class Journal
{
    private readonly List<string> entries = [];

    public IReadOnlyList<string> Entries => entries;

    public void Add(string entry) => entries.Add(entry);

    public void Clear() => entries.Clear();

    public int IndexOf(string entry) => entries.IndexOf(entry);

    public int Count(string entry) => entries.Count(e => e == entry);
}
