/*
 * Holds the main set of named colours as static readonly fields, so that painters share values by
 * name. Each initialiser starts from a hex literal or from Color.Black or Color.White, and
 * WithAlpha makes some of them translucent. None reads another field; keep it so across the
 * partial declarations, because C# runs static initialisers in textual order within one file but
 * does not define the order between files. An initialiser that throws makes the use of the whole
 * class fail with a TypeInitializationException. PaintKit passes its fills through the context's
 * tint but uses Outline, Shadow and Highlight untinted.
 */
using Zestovia.Engine;

namespace Zestovia.Game.Art;

/// <summary>
/// Every colour the game draws with. Tune them here, together; nothing else in the game writes a
/// colour value.
/// </summary>
public static partial class Palette
{
    /// <summary>
    /// Fills the clock face and the dish spots on the order board, where it lies directly on White
    /// and must stay distinguishable from it. BarnTrim repeats the value in its own literal, so
    /// tuning one leaves the other unchanged.
    /// </summary>
    public static readonly Color Cream = Color.FromHex("#FFF4E0");
    /// <summary>
    /// The first entry of KitchenWalls holds the same value as a separate literal; change both if
    /// they are to keep matching.
    /// </summary>
    public static readonly Color Wall = Color.FromHex("#F6D7A7");
    public static readonly Color FloorA = Color.FromHex("#E8B87A");
    /// <summary>
    /// FloorA lowered by 15, 24 and 20 steps, a small enough difference for the two to read as one
    /// floor.
    /// </summary>
    public static readonly Color FloorB = Color.FromHex("#D9A066");
    /// <summary>
    /// Serves three places at once: the counter front, the tray's base and the ingredients that
    /// FoodPainter.ColorOf does not match by remainder. A change here shows in all three.
    /// </summary>
    public static readonly Color Wood = Color.FromHex("#B5651D");
    public static readonly Color WoodTop = Color.FromHex("#E08E45");
    /// <summary>
    /// The body colour of an idle machine, and of any state outside 1 to 3. Body colour is what
    /// tells the states apart in MachinePainter.Draw, so keep this clear of Blue, Go and Ink.
    /// </summary>
    public static readonly Color Steel = Color.FromHex("#9AA7B4");
    /// <summary>
    /// Marks a level 2 plate. PlatePainter.Draw changes nothing but the fill between levels, so
    /// White, this and Gold must remain easy to tell apart.
    /// </summary>
    public static readonly Color SteelLight = Color.FromHex("#D5DEE6");
    /// <summary>Every outline (never pure black).</summary>
    public static readonly Color Outline = Color.FromHex("#4A2C1A");
    /// <summary>Soft shadows: black at 18 %.</summary>
    public static readonly Color Shadow = Color.Black.WithAlpha(0.18f);
    /// <summary>Text on light backgrounds.</summary>
    public static readonly Color Ink = Color.FromHex("#3B2A20");
    public static readonly Color Coral = Color.FromHex("#FF7A59");
    public static readonly Color Teal = Color.FromHex("#3FB6A8");
    /// <summary>Primary buttons, ready state.</summary>
    public static readonly Color Go = Color.FromHex("#58C25A");
    /// <summary>
    /// Go lowered by 25, 36 and 24 steps. It is not computed from Go, so a new Go needs a new
    /// pressed shade by hand.
    /// </summary>
    public static readonly Color GoPressed = Color.FromHex("#3F9E42");
    /// <summary>Secondary buttons, cooking state.</summary>
    public static readonly Color Blue = Color.FromHex("#4A9FE8");
    /// <summary>
    /// Alternates with the state colour while a machine is about to burn, and fills the clock for a
    /// face other than 0 or 1. It therefore needs strong contrast with both Go and Blue.
    /// </summary>
    public static readonly Color Danger = Color.FromHex("#F0544F");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color Ruby = Color.FromHex("#E8336B");
    public static readonly Color Energy = Color.FromHex("#4CD3F5");
    public static readonly Color Heart = Color.FromHex("#FF5A7A");
    /// <summary>
    /// Level marks are drawn straight onto the machine body without a rim, so this has to stand out
    /// from each body colour, including Danger during the blink. Only 10 steps of green and 2 of
    /// blue separate it from Gold.
    /// </summary>
    public static readonly Color Star = Color.FromHex("#FFD23F");
    public static readonly Color Key = Color.FromHex("#F2B134");
    /// <summary>Burnt food smoke: grey at 60 %.</summary>
    public static readonly Color Smoke = Color.FromHex("#6B6B6B").WithAlpha(0.6f);

    /// <summary>Text and highlights on coloured backgrounds.</summary>
    public static readonly Color White = Color.White;
    /// <summary>Soft highlight bands and spots on round things.</summary>
    public static readonly Color Highlight = Color.White.WithAlpha(0.35f);
    /// <summary>The dim layer behind panels.</summary>
    public static readonly Color Dim = Color.Black.WithAlpha(0.45f);

    // ---- food ----------------------------------------------------------------------------------
    public static readonly Color Crust = Color.FromHex("#C98A3F");
    public static readonly Color Crumb = Color.FromHex("#FBE3B0");
    public static readonly Color Toast = Color.FromHex("#F0B45A");
    /// <summary>
    /// Toast lowered by 56, 65 and 48 steps; a fixed browning shade, separate from the burnt tint
    /// that PaintKit.Charred makes.
    /// </summary>
    public static readonly Color ToastDark = Color.FromHex("#B8732A");
    public static readonly Color Dough = Color.FromHex("#F7E2B8");
    public static readonly Color Bun = Color.FromHex("#E39A45");
    public static readonly Color Batter = Color.FromHex("#F6D98C");
    public static readonly Color Jam = Color.FromHex("#E23C4E");
    public static readonly Color Butter = Color.FromHex("#FFE27A");
    public static readonly Color PeanutButter = Color.FromHex("#C98B48");
    /// <summary>
    /// Impatience has the same value in its own literal, so the food and the patience bar can be
    /// tuned apart.
    /// </summary>
    public static readonly Color Cheese = Color.FromHex("#FFC93C");
    public static readonly Color CheeseHole = Color.FromHex("#E9A92A");
    public static readonly Color Coffee = Color.FromHex("#6B3F24");
    public static readonly Color CoffeeBean = Color.FromHex("#7A4527");
    public static readonly Color Latte = Color.FromHex("#D9A878");
    public static readonly Color Tea = Color.FromHex("#B8621E");
    public static readonly Color Matcha = Color.FromHex("#8CBF4A");
    public static readonly Color Cocoa = Color.FromHex("#7B4A2E");
    /// <summary>
    /// Within 9 steps of pure white in each channel, and Rice within 11. On a white plate or cup
    /// the Outline rim has to show the shape, as the fill hardly can.
    /// </summary>
    public static readonly Color Milk = Color.FromHex("#FFFDF6");
    public static readonly Color Whipped = Color.FromHex("#FFF8EA");
    public static readonly Color Apple = Color.FromHex("#E8443A");
    public static readonly Color AppleGreen = Color.FromHex("#9BD14B");
    public static readonly Color Orange = Color.FromHex("#FF9A2E");
    public static readonly Color Lemon = Color.FromHex("#FFE14D");
    public static readonly Color Lime = Color.FromHex("#8FD14F");
    /// <summary>
    /// Sun repeats this value separately; recolouring the fruit leaves the sky alone.
    /// </summary>
    public static readonly Color Banana = Color.FromHex("#FFE58A");
    public static readonly Color Berry = Color.FromHex("#E8304A");
    public static readonly Color Raspberry = Color.FromHex("#D6265E");
    public static readonly Color Grape = Color.FromHex("#8A4FBF");
    public static readonly Color Leaf = Color.FromHex("#5DBB4A");
    public static readonly Color LeafDark = Color.FromHex("#3E8F35");
    public static readonly Color Seaweed = Color.FromHex("#2F6B3A");
    public static readonly Color Tomato = Color.FromHex("#EE4B36");
    public static readonly Color Pumpkin = Color.FromHex("#F28C28");
    public static readonly Color Mushroom = Color.FromHex("#C9A27A");
    public static readonly Color MushroomCap = Color.FromHex("#9C6B43");
    public static readonly Color Potato = Color.FromHex("#D8A862");
    public static readonly Color Fries = Color.FromHex("#FFD35A");
    /// <summary>
    /// MeatRaw, Meat and MeatDark form a cooking ramp whose red falls from 242 to 168 to 110. Keep
    /// that order when tuning, or meat will seem to get rawer as it darkens.
    /// </summary>
    public static readonly Color MeatRaw = Color.FromHex("#F29A8E");
    public static readonly Color Meat = Color.FromHex("#A8552E");
    public static readonly Color MeatDark = Color.FromHex("#6E3A22");
    public static readonly Color Chicken = Color.FromHex("#E0A050");
    public static readonly Color Sausage = Color.FromHex("#C2502E");
    public static readonly Color Shrimp = Color.FromHex("#FF8A5C");
    public static readonly Color Lobster = Color.FromHex("#E8452F");
    public static readonly Color Crab = Color.FromHex("#F0643A");
    public static readonly Color Shell = Color.FromHex("#B9ADA0");
    public static readonly Color Pearl = Color.FromHex("#F4EDE4");
    /// <summary>
    /// Pure white, as are Ceramic and White, so an egg on a plate depends on its rim and Yolk to be
    /// seen.
    /// </summary>
    public static readonly Color Egg = Color.FromHex("#FFFFFF");
    public static readonly Color Yolk = Color.FromHex("#FFB71E");
    public static readonly Color Tofu = Color.FromHex("#FBF6E8");
    public static readonly Color Miso = Color.FromHex("#D99A4E");
    public static readonly Color Curry = Color.FromHex("#E8A020");
    public static readonly Color Rice = Color.FromHex("#FFFDF4");
    public static readonly Color Chocolate = Color.FromHex("#6A3B22");
    public static readonly Color Caramel = Color.FromHex("#D98A2B");
    public static readonly Color Maple = Color.FromHex("#C8741C");
    public static readonly Color Ketchup = Color.FromHex("#D8261E");
    public static readonly Color Mustard = Color.FromHex("#F2C12E");
    public static readonly Color Mayo = Color.FromHex("#FFF3C4");
    public static readonly Color Sauce = Color.FromHex("#7A3A1E");
    public static readonly Color Chili = Color.FromHex("#E5322B");
    public static readonly Color Garlic = Color.FromHex("#F5EBD2");
    public static readonly Color Pistachio = Color.FromHex("#A7C957");
    public static readonly Color Nut = Color.FromHex("#B07A45");
    public static readonly Color Salt = Color.FromHex("#F7F7F2");
    public static readonly Color Cinnamon = Color.FromHex("#9A5A2C");
    public static readonly Color Olive = Color.FromHex("#4B4A2E");
    public static readonly Color Pepperoni = Color.FromHex("#C8352B");
    public static readonly Color Bacon = Color.FromHex("#C9473A");
    public static readonly Color Carrot = Color.FromHex("#FF8C2E");
    public static readonly Color Bean = Color.FromHex("#8E2F2A");
    public static readonly Color Tapioca = Color.FromHex("#3A2620");
    public static readonly Color Bonito = Color.FromHex("#E7B6A0");
    public static readonly Color Kraut = Color.FromHex("#E6DA9A");
    public static readonly Color Onion = Color.FromHex("#D89A45");
    public static readonly Color Truffle = Color.FromHex("#3E2C24");
    public static readonly Color Pate = Color.FromHex("#B07459");
    public static readonly Color FoieGras = Color.FromHex("#E8C19A");
    public static readonly Color Snail = Color.FromHex("#8C5A36");
    public static readonly Color Wine = Color.FromHex("#8E1B36");
    public static readonly Color Cola = Color.FromHex("#5A2A17");
    public static readonly Color Soda = Color.FromHex("#7FD3F0");
    public static readonly Color Punch = Color.FromHex("#FF5E7E");
    public static readonly Color Juice = Color.FromHex("#FFB02E");
    public static readonly Color AppleJuice = Color.FromHex("#F2C24A");
    public static readonly Color Lemonade = Color.FromHex("#FFF08A");
    public static readonly Color IcedTea = Color.FromHex("#C8782E");
    public static readonly Color BarleyTea = Color.FromHex("#C99A52");
    public static readonly Color Ice = Color.FromHex("#EAF7FF");
    /// <summary>
    /// With ordinary alpha blending, 45 % of what lies behind shows through, so a drink has to be
    /// drawn before its glass. Lens uses the same hex value at 0.5.
    /// </summary>
    public static readonly Color Glass = Color.FromHex("#D8F0FA").WithAlpha(0.55f);
    public static readonly Color Cone = Color.FromHex("#E2A658");
    public static readonly Color Vanilla = Color.FromHex("#FFF1C9");
    public static readonly Color Strawberry = Color.FromHex("#FF8FA8");
    public static readonly Color Sponge = Color.FromHex("#F7CF7A");
    /// <summary>
    /// Gold lowered by 23, 24 and 29 steps, which makes it usable as the shaded side of a Gold
    /// shape.
    /// </summary>
    public static readonly Color Gold2 = Color.FromHex("#E8B020");
    public static readonly Color Paper = Color.FromHex("#FBEFD5");
    public static readonly Color Ceramic = Color.FromHex("#FFFFFF");
    /// <summary>
    /// Lowers Ceramic by 28, 22 and 17 steps. Red drops most, so the shade leans towards blue
    /// instead of looking like a dirty grey.
    /// </summary>
    public static readonly Color CeramicShade = Color.FromHex("#E3E9EE");
    public static readonly Color Stick = Color.FromHex("#D9B27C");
    public static readonly Color Bone = Color.FromHex("#FFF6E6");
    /// <summary>What burnt food turns towards.</summary>
    public static readonly Color Char = Color.FromHex("#2E211B");
    /// <summary>Unknown food: a neutral grey-beige so a missing painter is visible but not alarming.</summary>
    public static readonly Color Placeholder = Color.FromHex("#C8BBA8");

    // ---- machines and kitchen ------------------------------------------------------------------
    public static readonly Color SteelDark = Color.FromHex("#6C7A88");
    /// <summary>
    /// The light end of a metal ramp: red runs 108, 154, 213, 238 through SteelDark, Steel,
    /// SteelLight and Chrome. Moving one past its neighbour would invert the shading.
    /// </summary>
    public static readonly Color Chrome = Color.FromHex("#EEF3F7");
    public static readonly Color Retro = Color.FromHex("#F07C6A");
    public static readonly Color Mint = Color.FromHex("#7FD6C2");
    public static readonly Color Heat = Color.FromHex("#FF6A2B");
    /// <summary>
    /// The alpha here is a starting value that PaintKit.Glow scales again. At strength 1 each of
    /// its three boxes gets 0.55 * 0.5 = 0.275, and where all three overlap ordinary blending adds
    /// up to about 0.62.
    /// </summary>
    public static readonly Color HeatGlow = Color.FromHex("#FFB347").WithAlpha(0.55f);
    /// <summary>
    /// PaintKit.Puffs multiplies this alpha by its fade, so 0.55 is the peak, reached at phase 0.2;
    /// at phase 0.1 or 0.6 a puff has half of it, 0.275.
    /// </summary>
    public static readonly Color Steam = Color.White.WithAlpha(0.55f);
    /// <summary>
    /// Weaker than DangerGlow: through PaintKit.Glow at strength 1 the overlapping boxes reach
    /// about 0.44 here against 0.49 there, so the warning reads slightly stronger.
    /// </summary>
    public static readonly Color ReadyGlow = Color.FromHex("#7BE07D").WithAlpha(0.35f);
    public static readonly Color DangerGlow = Color.FromHex("#FF4A45").WithAlpha(0.4f);
    /// <summary>
    /// Independent of the two burnt looks in the painters' helpers: PaintKit.Charred pulls towards
    /// Char, and FoodPainter.DrawDish fills with Ink. Changing this affects neither.
    /// </summary>
    public static readonly Color Burnt = Color.FromHex("#3A2A22");
    public static readonly Color Oil = Color.FromHex("#F5C542");
    public static readonly Color Sky = Color.FromHex("#8FD3F5");
    public static readonly Color SkyLow = Color.FromHex("#D8F1FF");
    public static readonly Color Sun = Color.FromHex("#FFE58A");
    public static readonly Color Curtain = Color.FromHex("#FF9D7A");
    public static readonly Color WallLow = Color.FromHex("#EDC08A");
    public static readonly Color Tile = Color.FromHex("#FFF9EE");
    public static readonly Color Plant = Color.FromHex("#4FAE5A");
    public static readonly Color Pot = Color.FromHex("#D9734A");
    public static readonly Color Chalk = Color.FromHex("#3F5147");
    public static readonly Color Lamp = Color.FromHex("#FFD98A");
    public static readonly Color Bin = Color.FromHex("#5FA8A0");
    public static readonly Color BinDark = Color.FromHex("#3F827B");
    /// <summary>
    /// Equal to Blue but written separately, so the plate's band can change without touching the
    /// cooking state.
    /// </summary>
    public static readonly Color PlateBand = Color.FromHex("#4A9FE8");

    // ---- customers -----------------------------------------------------------------------------
    public static readonly Color SkinFair = Color.FromHex("#FFE0C7");
    /// <summary>
    /// The skin tones go from light to dark in order, red falling 255, 246, 224, 184, 126 from
    /// SkinFair to SkinDeep.
    /// </summary>
    public static readonly Color SkinLight = Color.FromHex("#F6C9A0");
    public static readonly Color SkinTan = Color.FromHex("#E0A274");
    public static readonly Color SkinBrown = Color.FromHex("#B87548");
    public static readonly Color SkinDeep = Color.FromHex("#7E4B2E");
    public static readonly Color HairBrown = Color.FromHex("#7A4A2A");
    /// <summary>
    /// Only 16, 2 and 10 steps from Outline, so a rim is barely visible around black hair, and
    /// inner detail needs a lighter colour.
    /// </summary>
    public static readonly Color HairBlack = Color.FromHex("#3A2A24");
    public static readonly Color HairBlonde = Color.FromHex("#F2C94C");
    public static readonly Color HairGinger = Color.FromHex("#E2732E");
    public static readonly Color HairGrey = Color.FromHex("#C9C4BE");
    public static readonly Color HairAuburn = Color.FromHex("#A8432E");
    public static readonly Color HairPlum = Color.FromHex("#8E5AB8");
    public static readonly Color Denim = Color.FromHex("#4C6FA8");
    public static readonly Color Khaki = Color.FromHex("#B59A6A");
    public static readonly Color Charcoal = Color.FromHex("#55505A");
    public static readonly Color ClothPurple = Color.FromHex("#9B6BD6");
    public static readonly Color ClothPink = Color.FromHex("#FF9EC2");
    public static readonly Color ClothNavy = Color.FromHex("#36507E");
    public static readonly Color Shoe = Color.FromHex("#5A3B2A");
    /// <summary>
    /// Translucent so that one value suits each skin tone: blended normally, green goes from 224 to
    /// about 178 on SkinFair but rises from 75 to about 96 on SkinDeep. Overlapping two blushes
    /// would deepen the colour where they meet.
    /// </summary>
    public static readonly Color Blush = Color.FromHex("#FF7A8A").WithAlpha(0.45f);
    /// <summary>
    /// Keeps Blush's alpha of 0.45, so swapping the two changes the hue and not the strength.
    /// </summary>
    public static readonly Color AngryBlush = Color.FromHex("#F0443F").WithAlpha(0.45f);
    public static readonly Color MouthDark = Color.FromHex("#7A2E2A");
    public static readonly Color Tongue = Color.FromHex("#FF7F86");
    public static readonly Color Sweat = Color.FromHex("#8FD8FF");
    public static readonly Color Lens = Color.FromHex("#D8F0FA").WithAlpha(0.5f);
    public static readonly Color Shades = Color.FromHex("#2E2A38");
    public static readonly Color Cushion = Color.FromHex("#E8584A");
    /// <summary>The empty part of the patience bar.</summary>
    public static readonly Color BarTrack = Color.FromHex("#6B4A36");
    /// <summary>
    /// Same value as Go in a literal of its own. It has to contrast with BarTrack, the dark empty
    /// part beside it, and with Impatience.
    /// </summary>
    public static readonly Color Patience = Color.FromHex("#58C25A");
    public static readonly Color Impatience = Color.FromHex("#FFC93C");

    // Bistro and burger kitchen machines.
    public static readonly Color Copper = Color.FromHex("#C8733A");
    /// <summary>
    /// Copper raised by 33, 45 and 48 steps; the blue and green gain most, which pales the metal as
    /// a reflection does.
    /// </summary>
    public static readonly Color CopperLight = Color.FromHex("#E9A06A");
    public static readonly Color Stone = Color.FromHex("#C9B8A3");
    /// <summary>
    /// Stone lowered almost evenly, by 45, 46 and 45 steps, so the hue holds and only the
    /// brightness drops.
    /// </summary>
    public static readonly Color StoneDark = Color.FromHex("#9C8A76");
    public static readonly Color Barrel = Color.FromHex("#9A5A2E");
    public static readonly Color Hoop = Color.FromHex("#5E5A58");
    public static readonly Color Wicker = Color.FromHex("#D9A45B");
    /// <summary>
    /// Wicker lowered by 41, 42 and 37 steps, enough for strands to show against it without an
    /// outline.
    /// </summary>
    public static readonly Color WickerDark = Color.FromHex("#B07A36");

    // The bistro's dining room and the burger barn.
    public static readonly Color BistroWall = Color.FromHex("#93424C");
    /// <summary>
    /// Lighter than BistroWall by just 18, 17 and 16 steps, which keeps the stripes quiet behind
    /// the customers. Widening the gap makes the wall compete with them.
    /// </summary>
    public static readonly Color BistroStripe = Color.FromHex("#A5535C");
    public static readonly Color Wainscot = Color.FromHex("#5C3422");
    public static readonly Color Marble = Color.FromHex("#EFE8DE");
    /// <summary>
    /// Marble lowered by 32, 37 and 42 steps; blue falls most, so the veins look warm.
    /// </summary>
    public static readonly Color MarbleVein = Color.FromHex("#CFC3B4");
    public static readonly Color BistroFloorLight = Color.FromHex("#F1E8D8");
    /// <summary>
    /// About 180 steps of red below BistroFloorLight, a far stronger contrast than between FloorA
    /// and FloorB, so the floor pattern stands out.
    /// </summary>
    public static readonly Color BistroFloorDark = Color.FromHex("#3E3534");
    public static readonly Color Dusk = Color.FromHex("#F7A072");
    public static readonly Color DuskHigh = Color.FromHex("#7B5EA7");
    public static readonly Color Skyline = Color.FromHex("#4A3B5C");
    public static readonly Color BarnRed = Color.FromHex("#B8432F");
    public static readonly Color BarnPlank = Color.FromHex("#9E3526");
    /// <summary>
    /// Repeats Cream's value without referring to it; a change to Cream does not reach the barn.
    /// </summary>
    public static readonly Color BarnTrim = Color.FromHex("#FFF4E0");
    public static readonly Color Hay = Color.FromHex("#E9C46A");
    /// <summary>
    /// Hay lowered by 32, 36 and 42 steps, for the shaded straw.
    /// </summary>
    public static readonly Color HayDark = Color.FromHex("#C9A040");
    public static readonly Color Field = Color.FromHex("#9BCB5B");
    public static readonly Color DinerRed = Color.FromHex("#D94A3D");
    /// <summary>
    /// Opaque, so the bulb itself hides what is behind it; a halo around it needs an alpha below 1,
    /// as PaintKit.Glow applies through its strength.
    /// </summary>
    public static readonly Color Bulb = Color.FromHex("#FFE9A8");

    /// <summary>Wall tints of the kitchens after the first, by kitchen number modulo the list.</summary>
    public static readonly Color[] KitchenWalls =
    {
        Color.FromHex("#F6D7A7"), Color.FromHex("#F4C9B5"), Color.FromHex("#CFE6D2"), Color.FromHex("#D7D9F2"),
        Color.FromHex("#F2E2A9"), Color.FromHex("#F5CFDC"), Color.FromHex("#C9E4EE"), Color.FromHex("#E8D4BE"),
    };
}
