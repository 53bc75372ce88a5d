namespace Zestovia.Game.Data;

/// <summary>The player's record answers the machines of the main restaurants.</summary>
public sealed partial class DataController : IMachineRecord;
