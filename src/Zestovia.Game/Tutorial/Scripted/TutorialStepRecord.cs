namespace Zestovia.Game.Tutorial.Scripted;

/// <summary>What a tutorial did at one step: when its wait started, how long it was, when the panel came and which it was.</summary>
public readonly record struct TutorialStepRecord(string Step, string? Panel, float Delay, double WaitStarted, double Shown, string? SidePanel = null);
