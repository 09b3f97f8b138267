namespace SlyQuiz.Benchmarks.Fuzz;

/// <summary>One reader of outside bytes, fed through the same path the game takes.</summary>
public abstract class FuzzTarget
{
    public abstract string Name { get; }

    /// <summary>True for XML documents, false for JSON objects.</summary>
    public abstract bool IsXml { get; }

    /// <summary>Well-formed inputs the mutants are made from.</summary>
    public abstract IReadOnlyList<string> Seeds { get; }

    /// <summary>
    /// Feeds the bytes to the reader in <paramref name="folder"/> (a data folder of this worker, emptied before)
    /// and returns what came of it ("loaded", "refused" and so on). Throws when a fault shows: an exception the
    /// game would not survive, or a state it should never be left in.
    /// </summary>
    public abstract string Run(byte[] input, string folder);
}

/// <summary>A state the game must never reach, found after the reader returned.</summary>
public sealed class FuzzFaultException : Exception
{
    public FuzzFaultException(string message) : base(message) { }
}
