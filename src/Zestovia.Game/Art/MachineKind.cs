namespace Zestovia.Game.Art;

/// <summary>The families of cooking machines, one painter each.</summary>
public enum MachineKind
{
    Toaster,
    FruitCutter,
    CoffeeMaker,
    Grill,
    Pot,
    Fryer,
    Oven,
    Dispenser,
    Blender,
    CroissantOven,
    CrepePan,
    StewPot,
    CreamWhipper,
    AsparagusGrill,
    MousseChiller,
}
