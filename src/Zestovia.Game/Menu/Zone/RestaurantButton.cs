using System.Globalization;
using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu.Zone;

/// <summary>One restaurant on the zone map: a tap asks the map to open it.</summary>
public sealed class RestaurantButton : Behaviour
{
    /// <summary>The restaurant id.</summary>
    public int resIndex = 1;
    /// <summary>The building, greyed unless the restaurant is open.</summary>
    public RestaurantPicture? picture;
    /// <summary>The button's other images (its name plate), tinted by its state.</summary>
    public List<Image> resElements = new();
    /// <summary>The map that handles the tap; found above the button when it starts.</summary>
    public RestaurantMapController? menuController;
    public Button? button;
    /// <summary>The ribbon shown while the restaurant is still to come.</summary>
    public SceneObject? comingSoon;
    /// <summary>The next level of an open restaurant ("Level 1-2"); empty otherwise.</summary>
    public Text? info;
    public SceneObject? infoTag;

    public MapRestaurantState State { get; private set; } = MapRestaurantState.Locked;

    protected override void Start()
    {
        if (menuController == null)
        {
            for (var o = Object.Parent; o != null && menuController == null; o = o.Parent)
                menuController = o.GetComponent<RestaurantMapController>();
        }
    }

    public void OnClick()
    {
        if (menuController == null) Log.Warning("Restaurant button " + resIndex + " has no map to open it");
        else menuController.OnSelectRestaurant(resIndex);
    }

    /// <summary>Shows the state: the tint on every picture, the building greyed unless open, the coming-soon ribbon.</summary>
    public void SetLook(MapRestaurantState state, Color tint)
    {
        State = state;
        if (picture != null) picture.locked = state != MapRestaurantState.Open;
        for (int i = 0; i < resElements.Count; i++) resElements[i].Tint = tint;
        comingSoon?.SetActive(state == MapRestaurantState.ComingSoon);
        infoTag?.SetActive(state == MapRestaurantState.Open);
        if (info == null) return;
        var data = DataController.Instance;
        info.Value = state == MapRestaurantState.Open && data != null
            ? Host.Localization.Join(Host.Localization.Get("level"), " ", resIndex, "-", data.GetNextLevel(resIndex))
            : "";
    }
}
