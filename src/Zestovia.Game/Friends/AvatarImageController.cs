/*
 * Shows a friend's avatar in one of two layers: a picture drawn by a painter, or a fetched one on
 * a child object, with a border on another child. Create builds the objects and hooks up the
 * painters, and Init then chooses the layer from a profile. The painters read avatarPicture and
 * borderPicture when they draw, so setting those fields changes the look. A fetched picture passes
 * through the callback in FetchProfilePic and the wait in ShowSoon before it replaces the drawn
 * one.
 */
using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Profile;

namespace Zestovia.Game.Friends;

/// <summary>
/// A friend row's avatar: the chosen picture in its border, or the player's social-network picture
/// fetched from its address.
/// </summary>
public sealed class AvatarImageController : Behaviour
{
    public const float ShowDelay = 0.2f;

    /// <summary>
    /// Filled by Create; Init relies on avataImg being set.
    /// </summary>
    public Image? avataImg, borderImg;
    public PictureImage? avatarRawImg;
    /// <summary>The drawn picture shown (-1 none) and the border picture.</summary>
    public int avatarPicture = 1, borderPicture;
    public bool fetching;

    public static AvatarImageController Create(SceneObject parent, float size)
    {
        var o = SceneObject.CreateUi("Avatar", parent);
        o.Rect!.Set(new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(size, size));
        var c = o.AddComponent<AvatarImageController>();
        c.avataImg = o.AddComponent<Image>();
        c.avataImg.Shape = ImageShape.None;
        c.avataImg.RaycastTarget = false;
        // At -1 nothing is drawn, which leaves the place to the fetched picture.
        c.avataImg.Painter = (ctx, r, a) => { if (c.avatarPicture >= 0) ProfileArt.PaintAvatar(ctx, r, c.avatarPicture, a); };
        var raw = SceneObject.CreateUi("Picture", o);
        raw.Rect!.Stretch(8, 8, 8, 8);
        c.avatarRawImg = raw.AddComponent<PictureImage>();
        c.avatarRawImg.RaycastTarget = false;
        raw.SetActive(false);
        var border = SceneObject.CreateUi("Border", o);
        border.Rect!.Stretch(-8, -8, -8, -8);
        c.borderImg = border.AddComponent<Image>();
        c.borderImg.Shape = ImageShape.None;
        c.borderImg.RaycastTarget = false;
        c.borderImg.Painter = (ctx, r, a) => ProfileArt.PaintBorder(ctx, r, c.borderPicture, a);
        return c;
    }

    public void Init(ProfileData profile)
    {
        borderPicture = AvatarRules.BorderPicture((int)profile.BorderID, ProfileArt.BorderPictureCount);
        int id = (int)profile.AvatarID;
        // Avatar id 0 selects the network picture; any other id selects a drawn one.
        if (id == 0)
        {
            // A fetch starts only when no picture is held, the object is active and an address
            // exists; otherwise drawn avatar 1 shows.
            if (avatarRawImg?.Picture == null && Object.ActiveInHierarchy && !string.IsNullOrEmpty(profile.AvatarUrl))
                FetchProfilePic(profile.AvatarUrl);
            else OnUnloadAvatar();
            return;
        }
        avatarRawImg?.Object.SetActive(false);
        avataImg!.Enabled = true;
        avatarPicture = FriendRules.RowAvatarPicture(id);
    }

    /// <summary>Fetches the picture; until it is here (and if it never comes) the drawn avatar shows.</summary>
    public void FetchProfilePic(string url)
    {
        avatarPicture = 1;
        fetching = true;
        ProfilePictures.Fetch(Host, url, picture =>
        {
            fetching = false;
            // A picture that arrives after the object was destroyed is disposed here, since
            // nothing will show it. With null, drawn avatar 1 stays.
            if (picture == null || Object.IsDestroyed) { picture?.Dispose(); return; }
            StartCoroutine(ShowSoon(picture));
        });
    }

    IEnumerator ShowSoon(Picture picture)
    {
        yield return new WaitForSeconds(ShowDelay);
        // The picture is assigned before its child is activated, and the drawn avatar goes in the
        // same step, so no gap shows between them.
        avatarRawImg!.Picture = picture;
        avatarRawImg.Object.SetActive(true);
        avatarPicture = -1;
    }

    public void OnUnloadAvatar()
    {
        avatarRawImg?.Object.SetActive(false);
        avatarPicture = 1;
    }
}
