namespace Zestovia.Game.Art;

/// <summary>
/// Which painter draws a machine class of the kitchen definitions. Kitchen scenes and the art
/// preview both ask here, so a machine looks the same in play and in the preview.
/// </summary>
public static class MachineKinds
{
    /// <summary>The painter of <paramref name="className"/>, or null when it has none yet.</summary>
    public static MachineKind? Find(string className, int foodId) => className switch
    {
        "BreadMachine" => foodId switch
        {
            17300 => MachineKind.CrepePan,
            19000 => MachineKind.Skillet,
            19200 => MachineKind.SnailOven,
            52300 => MachineKind.SnailOven,
            _ => MachineKind.Toaster,
        },
        "WineMachine" => MachineKind.WineRack,
        "SausageMachine" => MachineKind.HotPlate,
        "TakoyakiMachineController" => MachineKind.TakoyakiPan,
        "MisoMachineController" => MachineKind.MisoPot,
        "YakitoriMachineController" => MachineKind.SkewerGrill,
        "GrillPorkMachine" => MachineKind.CharcoalGrill,
        "GreenTeaMachine" => MachineKind.MatchaWhisk,
        "KouchaMachineController" => MachineKind.TeaPourer,
        "CocktailMachineController" => MachineKind.Shaker,
        "SausageMachineLevel" => MachineKind.HotPlate,
        "OvenMachineController" => MachineKind.Oven,
        "SashimiMachineController" => MachineKind.FruitCutter,
        // a drink dispenser looks like what it pours
        "WaterMachine" => foodId == 11200 ? MachineKind.CoffeeMaker : MachineKind.Dispenser,
        "IceCreamMachine" => foodId switch { 16100 => MachineKind.MousseChiller, 18100 => MachineKind.AsparagusGrill, _ => MachineKind.SoftServe },
        "FrenchFriedMachine" => MachineKind.Fryer,
        "CurryMachine" => foodId == 17200 ? MachineKind.Blender : MachineKind.Pot,
        "CakeMachine" => MachineKind.Oven,
        "WaffleMachine" => MachineKind.WaffleIron,
        "LobsterMachine" => MachineKind.Steamer,
        "KachangMachine" => MachineKind.IceShaver,
        "SoupMachine" => MachineKind.Pot,
        "CroissantMachine" => MachineKind.CroissantOven,
        "StewchickenMachine" => MachineKind.StewPot,
        "WhippedCreamMachine" => MachineKind.CreamWhipper,
        "CheeseMachineController" => MachineKind.CheesecakeMaker,
        "PizzaCocktailMachineController" => MachineKind.SodaFountain,
        "SodaMachineController" => MachineKind.SodaMachine,
        "JuiceMachineController" => MachineKind.JuicePress,
        "PizzaMachineController" => MachineKind.PizzaOven,
        "ServePlatePizzaController" => MachineKind.SaucePan,
        "ApplePieMachineController" => MachineKind.PieOven,
        "HauChickenMachineController" => MachineKind.DualGrill,
        "CrabMachineLevelController" => MachineKind.Steamer,
        "PizzaMachine" => MachineKind.EventOven,
        _ => null,
    };

    /// <summary>The painter of <paramref name="className"/>; one without its own borrows the oven's.</summary>
    public static MachineKind For(string className, int foodId) => Find(className, foodId) ?? MachineKind.Oven;
}
