using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.UI;

namespace Zestovia.Game.Ads;

/// <summary>
/// The menu's two cross-promotion icons (the backend's and the campaign service's), and the
/// backend's ads controller that fills the first. They stand in a row under the account button,
/// clear of the top bar's side buttons; in portrait, where the side buttons take that row, one
/// row lower. Each stays hidden until its creative is shown.
/// </summary>
public static class CrossPromoIcons
{
    public const string QuillaIconName = "QuillaAdsIcon";
    public const string ToviraIconName = "ToviraAdsIcon";
    public const float IconSize = 130f;
    /// <summary>Below the account button (30 from the top, 88 high) in a wide window, below the side buttons' row in a tall one.</summary>
    public const float Top = 140f, PortraitTop = 300f;

    public static (QuillaAdsIcon quilla, ToviraAdsIcon tovira) Build(Scene scene, SceneObject canvas)
    {
        scene.Create(nameof(QuillaAdsController)).AddComponent<QuillaAdsController>();
        var quilla = Holder<QuillaAdsIcon>(canvas, QuillaIconName, 0, out var qWidget, out var qPicture, out var qButton);
        quilla.widget = qWidget;
        quilla.adsImage = qPicture;
        qButton.OnClick.AddListener(quilla.OnClickAds);
        var tovira = Holder<ToviraAdsIcon>(canvas, ToviraIconName, 1, out var tWidget, out var tPicture, out var tButton);
        tovira.widget = tWidget;
        tovira.adsImage = tPicture;
        tButton.OnClick.AddListener(tovira.OnClickAds);
        return (quilla, tovira);
    }

    static T Holder<T>(SceneObject canvas, string name, int slot, out SceneObject widget, out PictureImage picture, out Button button)
        where T : Behaviour, new()
    {
        // the holder stays active (its routine runs there); the widget under it is what shows
        var holder = SceneObject.CreateUi(name, canvas);
        holder.Rect!.Stretch();
        var icon = holder.AddComponent<T>();
        widget = SceneObject.CreateUi("Icon", holder);
        var corner = new Vector2(1f, 1f);
        float right = -30f - slot * (IconSize + 20f);
        widget.Rect!.Set(corner, new Vector2(right, -Top), new Vector2(IconSize, IconSize), corner);
        widget.AddComponent<PortraitLayout>().Add(widget, PortraitLayout.Placement.At(corner, new Vector2(right, -PortraitTop), new Vector2(IconSize, IconSize), corner));
        var frame = widget.AddComponent<Image>();
        frame.Shape = ImageShape.RoundRect;
        frame.Radius = Sizes.Radius;
        frame.Color = Palette.White;
        UiKit.Outlined(frame);
        button = widget.AddComponent<Button>();
        button.Target = frame;
        ButtonScaler.Attach(button);
        var pic = SceneObject.CreateUi("Creative", widget);
        pic.Rect!.Stretch(8, 8, 8, 8);
        picture = pic.AddComponent<PictureImage>();
        picture.RaycastTarget = false;
        widget.SetActive(false);
        return icon;
    }
}
