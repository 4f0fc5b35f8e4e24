namespace Sorunata.Tools.Fuzz;

/// <summary>
/// One decoder fed the way the game feeds it. <see cref="Run"/> must return normally for every
/// input: an exception it lets out, a crash it logs ("NullReferenceException" and the like), a run
/// past the time limit or allocation past <see cref="AllocationBound"/> is a fault. Failures the
/// decoder's callers handle by contract (a sheet that does not read, say) are caught inside Run.
/// </summary>
public abstract class FuzzTarget
{
    public abstract string Name { get; }

    /// <summary>The decoder is native code, which can end the process: inputs run in a child process.</summary>
    public virtual bool Native => false;

    /// <summary>Text formats also get JSON-aware mutations.</summary>
    public virtual bool Text => true;

    /// <summary>Inputs are cut to this length (large seeds keep their size).</summary>
    public virtual int MaxLength => 1 << 20;

    /// <summary>Fault cases too large to commit, made in code ("1 MB template", say).</summary>
    public virtual IEnumerable<(string Name, byte[] Data)> GeneratedCases() => [];

    /// <summary>The valid inputs mutations start from.</summary>
    public abstract IEnumerable<byte[]> Seeds(SeedCorpus corpus);

    public abstract void Run(byte[] input);

    /// <summary>Bytes a run may allocate: a fixed allowance plus a multiple of the input's size.</summary>
    public virtual long AllocationBound(int inputLength) => 64L * 1024 * 1024 + 256L * inputLength;
}
