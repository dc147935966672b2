using System.Collections;

namespace Kickvane.Engine;

/// <summary>A running routine owned by a component; it ends with its owner.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal Component Owner { get; }

    internal IEnumerator Body { get; }

    internal float WaitLeft { get; set; }

    internal int LastAdvancedFrame { get; set; }

    /// <summary>False once the routine finished or was stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>Stops the routine before its next step.</summary>
    public void Stop() => IsRunning = false;

    internal void Finish() => IsRunning = false;
}
