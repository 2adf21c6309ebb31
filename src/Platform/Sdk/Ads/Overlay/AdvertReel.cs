/*
 * Builds the advert's elements once, then poses them from the time passed to Animate. The
 * constructor makes a common stage and three hidden scenes; Animate picks the scene for the
 * current time, switches visibility when it changes and places that scene's moving parts.
 * Positions are computed afresh instead of being advanced from the last frame, so skipped frames
 * or jumps in time do no harm.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Ui;

namespace Platform.Sdk.Ads.Overlay;

/// <summary>
/// The stand-in advert shown in every video: the game itself in three five-second scenes that repeat — two weapons
/// merging into a better one, a golden weapon raining coins, and the lucky wheel with a red pack. Placement is a
/// function of the advert's running time, so it replays the same on every run and allocates nothing per frame.
/// </summary>
public sealed class AdvertReel
{
    private const float SceneSeconds = 5;
    private const int SceneCount = 3;
    private const int CoinCount = 6;

    private readonly SceneObject[] scenes = new SceneObject[SceneCount];
    private readonly SceneObject leftWeapon;
    private readonly SceneObject rightWeapon;
    private readonly Picture burst;
    private readonly SceneObject merged;
    private readonly SceneObject rays;
    private readonly SceneObject goldenWeapon;
    private readonly Picture[] coins = new Picture[CoinCount];
    private readonly SceneObject wheel;
    private readonly SceneObject redPack;
    /// <summary>
    /// Matches no scene, so the first Animate call makes one visible; the constructor leaves them
    /// all inactive.
    /// </summary>
    private int shownScene = -1;

    public AdvertReel(SceneObject parent)
    {
        SceneObject stage = AdUi.Cover(parent, "Advert");
        AdUi.Picture(stage, "Backdrop", "hall_bg.png", 0, 0, 720, 1280);
        AdUi.Picture(stage, "Shade", null, 0, 0, 720, 1280, new Color(0, 0, 0, 0.25f));
        AdUi.Label(stage, "Title", "<b>武器合成</b>", 0, 400, 600, 110, 84, Color.Parse("#ffe45c"));
        AdUi.Label(stage, "Slogan", "<b>合成神兵 · 躺赚金币</b>", 0, 310, 600, 60, 40, Color.White);

        SceneObject merge = Scene(stage, 0, "拖动两把相同的武器，合成更强神兵！");
        leftWeapon = AdUi.Picture(merge, "Left", "UI1001.png", -260, 0, 200, 200).SceneObject;
        rightWeapon = AdUi.Picture(merge, "Right", "UI1001.png", 260, 0, 200, 200).SceneObject;
        burst = AdUi.Picture(merge, "Burst", "merge_burst.png", 0, 0, 360, 360);
        merged = AdUi.Picture(merge, "Merged", "UI1002.png", 0, 0, 240, 240).SceneObject;

        SceneObject income = Scene(stage, 1, "离线也能赚金币，收益翻倍停不下来！");
        rays = AdUi.Picture(income, "Rays", "light_rays.png", 0, 0, 520, 520).SceneObject;
        goldenWeapon = AdUi.Picture(income, "Golden", "UI1016.png", 0, 0, 240, 240).SceneObject;
        for (int i = 0; i < CoinCount; i++)
        {
            coins[i] = AdUi.Picture(income, "Coin" + i, "coin.png", -200 + (80 * i), 0, 64, 64);
        }

        SceneObject lucky = Scene(stage, 2, "天天抽大奖，现金红包拿不停！");
        wheel = AdUi.Picture(lucky, "Wheel", "wheel.png", -90, 20, 340, 340).SceneObject;
        AdUi.Picture(lucky, "Pointer", "wheel_pointer.png", -90, 190, 56, 78);
        redPack = AdUi.Picture(lucky, "RedPack", "redpack_closed.png", 190, -20, 150, 205).SceneObject;
    }

    /// <summary>Places everything for the advert's running time.</summary>
    public void Animate(double seconds)
    {
        // Counts whole five-second blocks and wraps them to three scenes: at 17 seconds the block
        // is 3, giving scene 0 with u at 2. Time must not be negative, as the remainder would be
        // negative too.
        int scene = (int)(seconds / SceneSeconds) % SceneCount;
        float u = (float)(seconds % SceneSeconds);
        if (scene != shownScene)
        {
            for (int i = 0; i < SceneCount; i++)
            {
                scenes[i].SetActive(i == scene);
            }

            shownScene = scene;
        }

        float t = (float)seconds;
        switch (scene)
        {
            case 0:
                AnimateMerge(u);
                break;
            case 1:
                AnimateIncome(u, t);
                break;
            default:
                // The wheel makes a full turn every 1.5 seconds, while the red pack swells and
                // shrinks between 0.94 and 1.06 of its size.
                wheel.LocalEulerAngles = new Vector3(0, 0, -t * 240);
                float pulse = 1 + (0.06f * MathF.Sin(t * 6));
                redPack.LocalScale = new Vector3(pulse, pulse, 1);
                break;
        }
    }

    /// <summary>0 before <paramref name="from"/>, 1 after <paramref name="to"/>, eased out between.</summary>
    private static float Phase(float u, float from, float to)
    {
        // Quadratic ease-out, fast first and slow at the end: halfway through the span the result
        // is already 0.75. The span must not be empty, since its length is the divisor.
        float x = Math.Clamp((u - from) / (to - from), 0, 1);
        return 1 - ((1 - x) * (1 - x));
    }

    private static void Scale(SceneObject obj, float scale) => obj.LocalScale = new Vector3(scale, scale, 1);

    private SceneObject Scene(SceneObject stage, int index, string caption)
    {
        SceneObject scene = AdUi.Cover(stage, "Scene" + index);
        AdUi.Label(scene, "Caption", caption, 0, -250, 680, 60, 34, Color.White);
        scene.SetActive(false);
        // Animate finds scenes by this index, so each index below SceneCount must be filled before
        // it runs.
        scenes[index] = scene;
        return scene;
    }

    private void AnimateMerge(float u)
    {
        float approach = Phase(u, 0.2f, 1.6f);
        float meet = Phase(u, 1.6f, 2.0f);
        // The two steps add up to 260: the weapons glide from 260 to 70 by 1.6 seconds, then close
        // to 0 at 2.0, just when they are hidden and the merged weapon appears. Change one
        // distance and the other must follow.
        float x = 260 - (190 * approach) - (70 * meet);
        leftWeapon.LocalPosition = new Vector3(-x, 0, 0);
        rightWeapon.LocalPosition = new Vector3(x, 0, 0);
        bool together = u >= 2.0f;
        leftWeapon.SetActive(!together);
        rightWeapon.SetActive(!together);
        float flash = Phase(u, 2.0f, 2.8f);
        Scale(burst.SceneObject, 0.4f + flash);
        // Invisible until the weapons meet, then fades from full to nothing by 2.8 seconds while
        // its scale grows from 0.4 to 1.4.
        burst.Alpha = together ? 1 - flash : 0;
        float pop = Phase(u, 2.0f, 2.4f);
        float settle = Phase(u, 2.4f, 2.7f);
        // Overshoots to 1.25 at 2.4 seconds, then settles to 1 by 2.7. Zero scale hides it before
        // the merge.
        Scale(merged, together ? (1.25f * pop) - (0.25f * settle) : 0);
    }

    private void AnimateIncome(float u, float t)
    {
        rays.LocalEulerAngles = new Vector3(0, 0, t * 30);
        goldenWeapon.LocalPosition = new Vector3(0, 12 * MathF.Sin(t * 2.5f), 0);
        for (int i = 0; i < CoinCount; i++)
        {
            // Each coin climbs 320 units in two seconds and starts again, offset by 53 per coin so
            // they spread over the height. Coin 3 at 1.5 seconds: 240 + 159 wraps to 79, so y is
            // -81 and alpha about 0.75. Alpha nears zero at the top, which hides the jump back
            // down.
            float rise = ((u * 160) + (i * 53)) % 320;
            coins[i].SceneObject.LocalPosition = new Vector3(-200 + (80 * i), -160 + rise, 0);
            coins[i].Alpha = 1 - (rise / 320);
        }
    }
}
