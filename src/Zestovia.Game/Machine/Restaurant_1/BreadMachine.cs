using Zestovia.Engine;

namespace Zestovia.Game.Machines;

/// <summary>
/// The toaster of restaurant 1, the reference burnable machine: it cooks, keeps the toast ready
/// for its burn window, burns it when the window runs out, and on a tap moves the ready toast
/// onto the first free plate. Its body shows the machine level.
/// </summary>
public sealed class BreadMachine : BurnableMachine
{
    public BreadMachine() : base(MachineProfile.Standard) { }

    protected override void Start()
    {
        StartCommon();
        machineLevel = ReadMachineLevel();
        ShowLook(machineLevel);
        SetSkin(ReadIngredientLevel());
    }
}
