using System.Collections;

namespace Zestovia.Engine;

/// <summary>A running routine: a C# iterator stepped once a frame, owned by a component.</summary>
public sealed class Routine : IYieldInstruction
{
    internal IEnumerator? Body;
    internal Behaviour? Owner;
    internal WaitKind Kind;
    internal double Deadline;
    internal Func<bool>? Condition;
    internal bool ConditionValue;
    internal Routine? Child;
    internal Routine? Parent;
    /// <summary>A routine that yielded this one and resumes the moment it ends.</summary>
    internal Routine? Waiter;
    internal IYieldInstruction? Instruction;
    internal int LastStepFrame;

    public bool IsDone { get; internal set; }
    public bool KeepWaiting => !IsDone;
}

internal enum WaitKind : byte { NextFrame, Scaled, Real, EndOfFrame, Condition, Child, Instruction }
