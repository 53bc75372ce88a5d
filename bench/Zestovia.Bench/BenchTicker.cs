using System.Collections;
using Zestovia.Engine;

namespace Zestovia.Bench;

/// <summary>Runs one endless routine: every frame, or on a reused timed wait.</summary>
public sealed class BenchTicker : Behaviour
{
    static readonly WaitForSeconds Tick = new(0.1f);
    public bool Timed;
    public int Steps;

    protected override void Start() => StartCoroutine(Timed ? TimedLoop() : FrameLoop());

    IEnumerator FrameLoop()
    {
        while (true) { Steps++; yield return null; }
    }

    IEnumerator TimedLoop()
    {
        while (true) { Steps++; yield return Tick; }
    }
}
