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
    /// <summary>A soft-serve machine: a tall body with a tap, twisting ice cream into a cup.</summary>
    SoftServe,
    /// <summary>A waffle iron: a hinged round iron, shut and steaming while baking, open on the waffle when done.</summary>
    WaffleIron,
    /// <summary>A seafood steamer: a tall lidded pot that rattles while steaming and opens on the catch.</summary>
    Steamer,
    /// <summary>An ice shaver: a block of ice under a crank, shaving a snowy mound into a bowl.</summary>
    IceShaver,
    CroissantOven,
    CrepePan,
    StewPot,
    CreamWhipper,
    AsparagusGrill,
    MousseChiller,
    /// <summary>A copper pan on a burner (the bistro's foie gras).</summary>
    Skillet,
    /// <summary>A small stone oven with a round mouth (the bistro's escargots).</summary>
    SnailOven,
    /// <summary>A wooden wine rack with a barrel tap and its glasses' spots.</summary>
    WineRack,
    /// <summary>A flat griddle showing what cooks on it (sausages, patties).</summary>
    HotPlate,
    /// <summary>A cast-iron plate of round wells over a burner (the takoyaki stand).</summary>
    TakoyakiPan,
    /// <summary>A clay pot with a lid on a small stove (the miso house).</summary>
    MisoPot,
    /// <summary>A long charcoal grill with skewers over the coals (the yakitori alley).</summary>
    SkewerGrill,
    /// <summary>A clay charcoal brazier with a wire grate (the Saigon street pork).</summary>
    CharcoalGrill,
    /// <summary>A bamboo whisk over a ceramic bowl (the matcha maker).</summary>
    MatchaWhisk,
    /// <summary>A teapot that travels to the cup it pours into.</summary>
    TeaPourer,
    /// <summary>A cocktail shaker that travels to the glass it pours into.</summary>
    Shaker,
    /// <summary>A chilled glass cabinet where a cheesecake sets on a turntable.</summary>
    CheesecakeMaker,
    /// <summary>A tall soda fountain with a brass tap and a syrup bottle.</summary>
    SodaFountain,
    /// <summary>A boxy soda cooler with a lit panel and one nozzle.</summary>
    SodaMachine,
    /// <summary>A wooden apple press with a crank over a tub.</summary>
    JuicePress,
    /// <summary>A brick pizza oven with a glowing mouth (the pizzeria).</summary>
    PizzaOven,
    /// <summary>A small pan of sauce on a burner (the pizzeria's berry sauce).</summary>
    SaucePan,
    /// <summary>A brick dome oven with a wide mouth where pies bake side by side.</summary>
    PieOven,
    /// <summary>A kettle barbecue whose grate shows the item cooking on it (the seafood shack's oysters and wings).</summary>
    DualGrill,
    /// <summary>The live-event pizza oven: a brick dome on a plinth, fire in its mouth while it bakes.</summary>
    EventOven,
}
