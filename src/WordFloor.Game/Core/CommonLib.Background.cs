/*
 * Draws one of three kinds of background, chosen by number: a gradient on the camera's
 * SkyGradient, a sprite on an object of its own, or a plain camera colour. ChangeBackground can
 * run repeatedly in one scene, as it reuses or destroys the picture object left by an earlier call
 * and switches the sky on or off to match. The order of the background constants matters, because
 * the kinds and the dark flag are told apart by range comparisons.
 */
using System.Globalization;
using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Resources;
using WordFloor.Engine.World3D;
using WordFloor.Game.Platform;

namespace WordFloor.Game.Core;

// Backgrounds: the sky gradients, the plain colours and the pictures behind a scene.
public static partial class CommonLib
{
    /// <summary>The object that carries a picture background.</summary>
    public const string BackgroundImage = "backgroundImage";

    private static readonly GradientKey[] DaySky =
        [new(Color.FromBytes(255, 255, 255), 0), new(Color.FromBytes(160, 255, 255), 0.2f), new(Color.FromBytes(0, 168, 255), 1)];

    private static readonly GradientKey[] SunsetSky =
        [new(Color.FromBytes(255, 255, 220), 0), new(Color.FromBytes(255, 230, 120), 0.2f), new(Color.FromBytes(255, 180, 100), 1)];

    /// <summary>
    /// Also the fallback: ChangeBackground uses these keys for a gradient type that has no case of
    /// its own.
    /// </summary>
    private static readonly GradientKey[] DuskSky =
        [new(Color.FromBytes(0, 0, 0), 0), new(Color.FromBytes(230, 0, 230), 1)];

    private static readonly GradientKey[] NightSky =
        [new(Color.FromBytes(0, 0, 0), 0), new(Color.FromBytes(0, 0, 120), 0.75f), new(Color.FromBytes(0, 120, 160), 1)];

    /// <summary>Draws the background of <see cref="gBackgroundType"/> for the camera and records whether it is dark.</summary>
    public static void ChangeBackground(Camera pMainCamera)
    {
        var sky = pMainCamera.GameObject.Require<SkyGradient>();
        // The random pick stays in this local, so gBackgroundType remains random and the next call
        // draws again.
        var t = gBackgroundType;
        if (t == BackgroundRandom)
        {
            PlatformServices.Random.Reseed();
            // Only gradients take part in the draw, never a picture or a plain colour; the + 1
            // lets the last gradient be drawn too.
            t = PlatformServices.Random.Range(BackgroundDay, BackgroundLastGradient + 1);
        }
        var scene = pMainCamera.Scene;
        var picture = scene.Find(BackgroundImage);
        // Picture numbers run downwards, so the last picture is the lower bound of the range.
        if (t is >= BackgroundLastPicture and <= BackgroundFirstPicture)
        {
            gIsBackgroundDeep = false;
            ShowBackgroundPicture(scene, picture, t);
        }
        else if (picture is not null) scene.World.Destroy(picture);

        if (t is < BackgroundDay or > BackgroundLastGradient)
        {
            // The sky goes off for every type outside the gradients. Only black and white set the
            // camera colour here; other types leave it as it was.
            sky.Enabled = false;
            if (t == BackgroundBlack) pMainCamera.BackgroundColor = Color.Black;
            else if (t == BackgroundWhite) pMainCamera.BackgroundColor = Color.White;
            return;
        }
        sky.Enabled = true;
        // Gradients numbered above sunset count as dark, so a new light one must not be numbered
        // after it.
        gIsBackgroundDeep = t > BackgroundSunset;
        sky.SetKeys(t switch { BackgroundDay => DaySky, BackgroundSunset => SunsetSky, BackgroundNight => NightSky, _ => DuskSky });
    }

    private static void ShowBackgroundPicture(Scene scene, GameObject? picture, int t)
    {
        // Creates the object on first use only; later calls change the sprite on the same object
        // and renderer.
        picture ??= scene.CreateObject(BackgroundImage);
        picture.Transform.LocalScale = new Vector3(1.12f, 1.42f, 1);
        picture.Transform.LocalPosition = new Vector3(-0.1f, 0, 0);
        var renderer = picture.GetComponent<SpriteRenderer>() ?? picture.AddComponent<SpriteRenderer>();
        // The 0 is a fixed part of the name, not padding: a type 12 would load
        // Sprite/background012.
        renderer.Sprite = scene.World.Resources.Load<Sprite>("Sprite/background0" + t.ToString(CultureInfo.InvariantCulture));
        // A negative order puts the picture behind sprites of order 0 and above.
        renderer.SortingOrder = -1;
    }
}
