/*
 * Draws an advert from an app's data and moves it as a pure function of the seconds passed in. The
 * constructor builds the fixed backdrop and titles, then one hidden cover per scene with its
 * pictures in an array. Animate, called by the video overlay on each visible frame, picks the
 * scene from the time, switches covers when it changes and hands that scene's pictures to the
 * matching motion method. Each Build method and its Animate method share an index order, so they
 * must change together.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Ui;

namespace Platform.Sdk.Ads.Overlay;

/// <summary>
/// The stand-in advert shown in every video: the advertised app's backdrop, name and slogan over its scenes, five
/// seconds each, repeating. Placement is a function of the advert's running time, so it replays the same on every run
/// and allocates nothing per frame.
/// </summary>
public sealed class AdvertReel
{
    private const float SceneSeconds = 5;
    /// <summary>
    /// Sizes the array in BuildShower and bounds the loop in AnimateShower, so the two agree.
    /// </summary>
    private const int TokenCount = 6;

    private readonly SceneObject[] scenes;
    private readonly AdvertMotion[] motions;

    /// <summary>Each scene's pictures in the order its motion moves them.</summary>
    private readonly Picture[][] parts;
    /// <summary>
    /// Index of the active cover; -1 matches no scene, so the first Animate call activates one.
    /// </summary>
    private int shownScene = -1;

    public AdvertReel(SceneObject parent, AdvertisedApp app)
    {
        SceneObject stage = AdUi.Cover(parent, "Advert");
        if (app.Backdrop is not null)
        {
            AdUi.Picture(stage, "Backdrop", app.Backdrop, 0, 0, 720, 1280);
        }

        AdUi.Picture(stage, "Shade", null, 0, 0, 720, 1280, new Color(0, 0, 0, 0.25f));
        AdUi.Label(stage, "Title", "<b>" + app.Name + "</b>", 0, 400, 600, 110, 84, Color.Parse("#ffe45c"));
        // Bold returns an empty string for an empty slogan, so no bare tags reach the label.
        AdUi.Label(stage, "Slogan", AdUi.Bold(app.Slogan), 0, 310, 600, 60, 40, Color.White);

        int count = app.Scenes.Count;
        scenes = new SceneObject[count];
        motions = new AdvertMotion[count];
        parts = new Picture[count][];
        for (int i = 0; i < count; i++)
        {
            AdvertScene scene = app.Scenes[i];
            SceneObject cover = AdUi.Cover(stage, "Scene" + i);
            AdUi.Label(cover, "Caption", scene.Caption, 0, -250, 680, 60, 34, Color.White);
            cover.SetActive(false);
            scenes[i] = cover;
            motions[i] = scene.Motion;
            parts[i] = scene.Motion switch
            {
                AdvertMotion.Merge => BuildMerge(cover, scene),
                AdvertMotion.Shower => BuildShower(cover, scene),
                _ => BuildSpin(cover, scene),
            };
        }
    }

    /// <summary>Places everything for the advert's running time.</summary>
    public void Animate(double seconds)
    {
        // Without scenes the backdrop and titles stay still; going on would take a remainder by
        // zero.
        if (scenes.Length == 0)
        {
            return;
        }

        // With three scenes, 17 seconds gives 3 % 3 = scene 0 at u = 2. The time must not be
        // negative, or the index could be too.
        int scene = (int)(seconds / SceneSeconds) % scenes.Length;
        float u = (float)(seconds % SceneSeconds);
        if (scene != shownScene)
        {
            for (int i = 0; i < scenes.Length; i++)
            {
                scenes[i].SetActive(i == scene);
            }

            shownScene = scene;
        }

        // Unlike u, this does not restart with each scene, so turns and pulses carry on across
        // scene changes.
        float t = (float)seconds;
        switch (motions[scene])
        {
            case AdvertMotion.Merge:
                AnimateMerge(parts[scene], u);
                break;
            case AdvertMotion.Shower:
                AnimateShower(parts[scene], u, t);
                break;
            default:
                AnimateSpin(parts[scene], t);
                break;
        }
    }

    private static Picture[] BuildMerge(SceneObject cover, AdvertScene scene) =>
    [
        AdUi.Picture(cover, "Left", scene.First, -260, 0, 200, 200),
        AdUi.Picture(cover, "Right", scene.First, 260, 0, 200, 200),
        AdUi.Picture(cover, "Burst", scene.Second, 0, 0, 360, 360),
        AdUi.Picture(cover, "Result", scene.Third, 0, 0, 240, 240),
    ];

    private static Picture[] BuildShower(SceneObject cover, AdvertScene scene)
    {
        var pictures = new Picture[2 + TokenCount];
        pictures[0] = AdUi.Picture(cover, "Glow", scene.First, 0, 0, 520, 520);
        pictures[1] = AdUi.Picture(cover, "Hero", scene.Second, 0, 0, 240, 240);
        for (int i = 0; i < TokenCount; i++)
        {
            pictures[2 + i] = AdUi.Picture(cover, "Token" + i, scene.Third, -200 + (80 * i), 0, 64, 64);
        }

        return pictures;
    }

    private static Picture[] BuildSpin(SceneObject cover, AdvertScene scene) =>
    [
        AdUi.Picture(cover, "Wheel", scene.First, -90, 20, 340, 340),
        AdUi.Picture(cover, "Pointer", scene.Second, -90, 190, 56, 78),
        AdUi.Picture(cover, "Prize", scene.Third, 190, -20, 150, 205),
    ];

    /// <summary>0 before <paramref name="from"/>, 1 after <paramref name="to"/>, eased out between.</summary>
    private static float Phase(float u, float from, float to)
    {
        // Needs to greater than from. Halfway through, x = 0.5 gives 1 - 0.25 = 0.75: fast at
        // first, slow at the end.
        float x = Math.Clamp((u - from) / (to - from), 0, 1);
        return 1 - ((1 - x) * (1 - x));
    }

    private static void Scale(SceneObject obj, float scale) => obj.LocalScale = new Vector3(scale, scale, 1);

    private static void AnimateMerge(Picture[] part, float u)
    {
        SceneObject left = part[0].SceneObject;
        SceneObject right = part[1].SceneObject;
        float approach = Phase(u, 0.2f, 1.6f);
        float meet = Phase(u, 1.6f, 2.0f);
        // Both offsets shrink from 260 to 70 by 1.6 s, then to 0 at 2.0 s, when the copies are
        // hidden and the burst starts.
        float x = 260 - (190 * approach) - (70 * meet);
        left.LocalPosition = new Vector3(-x, 0, 0);
        right.LocalPosition = new Vector3(x, 0, 0);
        bool together = u >= 2.0f;
        left.SetActive(!together);
        right.SetActive(!together);
        float flash = Phase(u, 2.0f, 2.8f);
        Scale(part[2].SceneObject, 0.4f + flash);
        // The burst grows from 0.4 to 1.4 while fading out; before the meeting it is kept
        // invisible through its alpha.
        part[2].Alpha = together ? 1 - flash : 0;
        float pop = Phase(u, 2.0f, 2.4f);
        float settle = Phase(u, 2.4f, 2.7f);
        // Overshoots to 1.25 at 2.4 s, then settles at 1 by 2.7 s; scale 0 hides it until the
        // copies meet.
        Scale(part[3].SceneObject, together ? (1.25f * pop) - (0.25f * settle) : 0);
    }

    private static void AnimateShower(Picture[] part, float u, float t)
    {
        part[0].SceneObject.LocalEulerAngles = new Vector3(0, 0, t * 30);
        part[1].SceneObject.LocalPosition = new Vector3(0, 12 * MathF.Sin(t * 2.5f), 0);
        for (int i = 0; i < TokenCount; i++)
        {
            // Each token climbs 320 units in 2 s, staggered by 53. Token 1 at u = 1.5 has 240 + 53
            // = 293, so it sits at y = 133 with alpha about 0.08. Fading to nearly 0 at the top
            // hides the jump back to the bottom.
            float rise = ((u * 160) + (i * 53)) % 320;
            Picture token = part[2 + i];
            token.SceneObject.LocalPosition = new Vector3(-200 + (80 * i), -160 + rise, 0);
            token.Alpha = 1 - (rise / 320);
        }
    }

    private static void AnimateSpin(Picture[] part, float t)
    {
        // Only the wheel turns, 240 degrees a second; the pointer in part[1] keeps its built
        // position.
        part[0].SceneObject.LocalEulerAngles = new Vector3(0, 0, -t * 240);
        float pulse = 1 + (0.06f * MathF.Sin(t * 6));
        Scale(part[2].SceneObject, pulse);
    }
}
