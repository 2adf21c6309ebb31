/*
 * Feeds the build with recipes for the interface and effect pictures, each tying an asset name and
 * pixel size to a callback that paints it. Enumerating Recipes paints nothing by itself; it only
 * hands out SpriteRecipe objects holding the callbacks. Ui and Sliced build the recipes of the
 * interface bundle, without and with stretch borders, while the effect pictures name their bundle
 * directly. Some callbacks capture the fonts passed in, so those must stay undisposed until the
 * pictures are painted, as ContentOutput.BuildInto does by running the whole build inside its
 * using block.
 */
using SkiaSharp;

namespace ContentBuild.Art.Ui;

/// <summary>Every interface and effect picture with its asset name, size and nine-slice borders (left, bottom, right, top).</summary>
internal static class UiCatalog
{
    /// <summary>
    /// Same text as AuthoredContent.DefaultLayoutBundle, so layouts lying directly in
    /// content/layouts carry the same bundle name as these pictures; changing only one of the two
    /// splits them.
    /// </summary>
    public const string UiBundle = "ui";
    public const string EffectsBundle = "effects";

    /// <summary>
    /// An iterator: the body runs as the caller enumerates, and a second enumeration creates new
    /// recipes.
    /// </summary>
    public static IEnumerable<SpriteRecipe> Recipes(ArtFonts fonts)
    {
        // One border serves the five buttons because only their swatch differs. It keeps 40 + 40
        // columns and 42 + 34 rows unstretched, so a change to the button's corners or lower edge
        // has to be matched here.
        var buttonBorder = new SpriteBorder(40, 42, 40, 34);
        yield return Sliced("btn_yellow.png", Buttons.Width, Buttons.Height, buttonBorder, c => Buttons.Button(c, Swatch.Yellow));
        yield return Sliced("btn_green.png", Buttons.Width, Buttons.Height, buttonBorder, c => Buttons.Button(c, Swatch.Green));
        yield return Sliced("btn_blue.png", Buttons.Width, Buttons.Height, buttonBorder, c => Buttons.Button(c, Swatch.Blue));
        yield return Sliced("btn_red.png", Buttons.Width, Buttons.Height, buttonBorder, c => Buttons.Button(c, Swatch.Red));
        yield return Sliced("btn_grey.png", Buttons.Width, Buttons.Height, buttonBorder, c => Buttons.Button(c, Swatch.Grey));
        yield return Ui("btn_close.png", 80, 80, Buttons.Close);
        yield return Sliced("panel_frame.png", 160, 160, new SpriteBorder(52, 52, 52, 52), c => Panels.Frame(c, 160));
        // Zero bottom and top borders leave the height as a single band, so only the width is
        // sliced: 320 - 64 - 64 = 192 columns stretch between the ends.
        yield return Sliced("panel_title.png", 320, 88, new SpriteBorder(64, 0, 64, 0), c => Panels.Title(c, 320, 88));
        yield return Sliced("tip_bubble.png", 200, 96, new SpriteBorder(44, 44, 44, 44), c => Panels.TipBubble(c, 200, 96));
        yield return Sliced("tip_banner.png", 200, 112, new SpriteBorder(44, 44, 44, 44), c => Panels.TipBanner(c, 200, 112));
        yield return Sliced("slot_bg.png", 160, 160, new SpriteBorder(40, 40, 40, 40), c => Panels.Slot(c, 160));
        yield return Sliced("highlight_frame.png", 160, 160, new SpriteBorder(48, 48, 48, 48), c => Panels.Highlight(c, 160));
        // The side borders are half the height, 20 of 40 here and 16 of 32 for the fill. The fill
        // is 8 pixels smaller both ways, and both keep a stretchable middle of 60 columns.
        yield return Sliced("progress_back.png", 100, 40, new SpriteBorder(20, 0, 20, 0), c => Panels.ProgressBack(c, 100, 40));
        yield return Sliced("progress_fill.png", 92, 32, new SpriteBorder(16, 0, 16, 0), c => Panels.ProgressFill(c, 92, 32));
        yield return Ui("coin.png", 96, 96, c => Treasure.Coin(c, 48, 50, 42));
        yield return Ui("gem.png", 96, 96, c => Treasure.Gem(c, 48, 50, 42));
        yield return Ui("star.png", 64, 64, c => Treasure.Star(c, 32, 34, 29, Swatch.Gold.Body, Ink.OutlineColor));
        yield return Ui("redpack_closed.png", 220, 300, c => Treasure.RedPackClosed(c, 220, 300, fonts));
        yield return Ui("redpack_open.png", 220, 300, c => Treasure.RedPackOpen(c, 220, 300));
        yield return Ui("gift_box.png", 140, 140, c => Treasure.GiftBox(c, 140));
        yield return Ui("piggy.png", 140, 120, c => Treasure.Piggy(c, 140, 120));
        yield return Ui("clock.png", 96, 96, c => Icons.Clock(c, 96));
        yield return Ui("lock.png", 72, 88, c => Icons.Lock(c, 72, 88));
        yield return Ui("level_badge.png", 64, 64, c => Icons.LevelBadge(c, 64));
        yield return Ui("recycle_bin.png", 140, 140, c => Icons.RecycleBin(c, 140));
        yield return Ui("recycle_bin_open.png", 140, 140, c => Icons.RecycleBin(c, 140, open: true));
        yield return Ui("guide_hand.png", 120, 120, c => HallHints.Hand(c, 120));
        yield return Ui("red_dot.png", 40, 40, c => HallHints.RedDot(c, 40));
        yield return Ui("icon_gear.png", 96, 96, c => HallHints.Gear(c, 96));
        yield return Ui("slider_knob.png", 64, 64, c => HallHints.Knob(c, 64));
        yield return Ui("icon_speedup.png", 96, 96, c => Icons.SpeedUp(c, 96));
        yield return Ui("icon_shop.png", 96, 96, c => Icons.Shop(c, 96));
        yield return Ui("icon_phone.png", 80, 128, c => Icons.Phone(c, 80, 128));
        yield return Ui("icon_fragment.png", 96, 96, c => Icons.Fragment(c, 96));
        yield return Ui("icon_rank.png", 96, 96, c => Icons.Rank(c, 96));
        yield return Ui("icon_signin.png", 96, 96, c => Icons.SignIn(c, 96));
        yield return Ui("icon_video.png", 96, 96, c => Icons.Video(c, 96));
        yield return Ui("icon_info.png", 80, 80, c => Icons.Info(c, 80));
        // IconWheel runs during enumeration but only returns the callback; the wheel is painted
        // when that is invoked.
        yield return Ui("icon_wheel.png", 96, 96, IconWheel(fonts));
        yield return Ui("check.png", 80, 80, c => Icons.Check(c, 40, 42, 30));
        yield return Ui("toggle_box.png", 64, 64, c => Icons.ToggleBox(c, 64));
        yield return Ui("signin_card_normal.png", SignInCards.Width, SignInCards.Height, c => SignInCards.Card(c, SignInLook.Normal));
        yield return Ui("signin_card_today.png", SignInCards.Width, SignInCards.Height, c => SignInCards.Card(c, SignInLook.Today));
        yield return Ui("signin_card_claimed.png", SignInCards.Width, SignInCards.Height, c => SignInCards.Card(c, SignInLook.Claimed));
        yield return Ui("wheel.png", Wheel.Size, Wheel.Size, c => Wheel.Disc(c, fonts));
        yield return Ui("wheel_pointer.png", 100, 140, c => Wheel.Pointer(c, 100, 140));
        yield return Ui("wheel_lights_on.png", Wheel.LightsSize, Wheel.LightsSize, c => Wheel.Lights(c, lit: true));
        yield return Ui("wheel_lights_off.png", Wheel.LightsSize, Wheel.LightsSize, c => Wheel.Lights(c, lit: false));
        yield return Ui("hall_bg.png", HallBackground.Width, HallBackground.Height, HallBackground.Draw);
        yield return Ui("weapon_box.png", 140, 140, c => AutoPlayArt.WeaponBox(c, 140));
        yield return Ui("icon_automerge.png", 96, 96, c => AutoPlayArt.AutoMerge(c, 96));
        yield return Ui("drop_ring.png", 128, 128, c => AutoPlayArt.Ring(c, 128));
        yield return new SpriteRecipe(EffectsBundle, "glow.png", 256, 256, c => Effects.Glow(c, 256));
        yield return new SpriteRecipe(EffectsBundle, "light_rays.png", 512, 512, c => Effects.LightRays(c, 512));
        yield return new SpriteRecipe(EffectsBundle, "merge_burst.png", 256, 256, c => Effects.MergeBurst(c, 256));
        yield return new SpriteRecipe(EffectsBundle, "sparkle.png", 64, 64, c => Effects.Sparkle(c, 64));
    }

    private static SpriteRecipe Ui(string name, int width, int height, Action<SKCanvas> draw) => new(UiBundle, name, width, height, draw);

    private static SpriteRecipe Sliced(string name, int width, int height, SpriteBorder border, Action<SKCanvas> draw) => new(UiBundle, name, width, height, border, draw);

    /// <summary>The hall's turntable button: the wheel itself, small.</summary>
    private static Action<SKCanvas> IconWheel(ArtFonts fonts) => c =>
    {
        c.Save();
        // Fits the LightsSize square into 96 pixels, the side registered for icon_wheel.png, so
        // both numbers must change together. The float literal matters: integer division would
        // give 0 for a LightsSize above 96.
        c.Scale(96f / Wheel.LightsSize);
        // Shifts by half the size difference to centre the disc within the lights. Coming after
        // the scale, the shift is in full-size wheel units.
        c.Translate((Wheel.LightsSize - Wheel.Size) / 2f, (Wheel.LightsSize - Wheel.Size) / 2f);
        Wheel.Disc(c, fonts);
        // Undoes the shift but keeps the scale, since the lights picture fills its square from the
        // origin. The lights are painted second and so lie over the disc.
        c.Translate(-(Wheel.LightsSize - Wheel.Size) / 2f, -(Wheel.LightsSize - Wheel.Size) / 2f);
        Wheel.Lights(c, lit: true);
        c.Restore();
    };
}
