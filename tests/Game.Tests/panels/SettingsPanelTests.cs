/*
 * Checks the settings panel against AudioManager, which holds the live volumes, and against
 * Settings, which stores them. The tests drive the sliders, the mute switch and the close button
 * with pointer clicks, then compare both places. Reads of stored values mostly use -1 as the
 * default, which is no valid volume, so a key that was never written fails the comparison.
 */
using System.Numerics;
using Tamarack;

namespace Game.Tests.Panels;

public sealed class SettingsPanelTests : IClassFixture<PanelContent>
{
    private readonly PanelContent content;

    public SettingsPanelTests(PanelContent content) => this.content = content;

    [Theory]
    [InlineData(0.25f, 0.6f)]
    [InlineData(0.8f, 0.1f)]
    [InlineData(0f, 0.5f)]
    public void Pressing_along_a_slider_sets_and_stores_that_volume(float music, float sound)
    {
        using var world = new PanelWorld(content);
        UISettings panel = world.Open<UISettings>("UISettings");

        // The two sliders get different fractions in each data row, so a slider wired to the other
        // volume would be caught.
        Press(world, panel.musicSlider, music);
        Press(world, panel.soundSlider, sound);

        AudioManager audio = AudioManager.Instance;
        // Compared to two decimals because the value comes from a pointer position; the stored
        // value below must equal the live one exactly.
        Assert.Equal(music, audio.musicVolume, 2);
        Assert.Equal(sound, audio.soundVolume, 2);
        Assert.Equal(audio.musicVolume, Settings.GetFloat("MusicVolume", -1));
        Assert.Equal(audio.soundVolume, Settings.GetFloat("SoundVolume", -1));
        // The default here is 1, so this holds whether the total was never stored or was stored as
        // 1; moving the sliders must not lower it.
        Assert.Equal(1, Settings.GetFloat("TotalVolume", 1));
    }

    [Fact]
    public void The_panel_shows_the_stored_volumes_and_its_mute_switch_silences_and_restores_the_total()
    {
        using var world = new PanelWorld(content);
        AudioManager audio = AudioManager.Instance;
        // The three volumes are distinct and set before the panel opens, so the sliders can only
        // show them by reading the current state.
        audio.SetTotalVolume(0.6f);
        audio.SetMusicVolume(0.3f);
        audio.SetSoundVolume(0.7f);
        UISettings panel = world.Open<UISettings>("UISettings");
        Assert.Equal(0.3f, panel.musicSlider.Value);
        Assert.Equal(0.7f, panel.soundSlider.Value);
        Assert.False(panel.muteToggle.IsOn);

        world.Click(panel.muteToggle);
        Assert.True(panel.muteToggle.IsOn);
        Assert.Equal(0, audio.totalVolume);
        // Muting stores a total of 0 and leaves the music volume alone, so 0.6 has to be
        // remembered elsewhere to come back when the switch is clicked again.
        Assert.Equal(0, Settings.GetFloat("TotalVolume", -1));
        Assert.Equal(0.3f, Settings.GetFloat("MusicVolume", -1));

        world.Click(panel.btnClose);
        Assert.False(panel.SceneObject.ActiveSelf);
        // Reopening while muted checks that the panel shows the mute rather than resetting it, and
        // that the 0.6 survives a close in between.
        world.Open<UISettings>("UISettings");
        Assert.True(panel.muteToggle.IsOn);

        world.Click(panel.muteToggle);
        Assert.Equal(0.6f, audio.totalVolume);
        Assert.Equal(0.6f, Settings.GetFloat("TotalVolume", -1));
    }

    [Fact]
    public void The_panel_closes_through_its_close_control_and_opens_again_from_its_scale_zero_pop_in()
    {
        using var world = new PanelWorld(content);
        UISettings panel = world.Open<UISettings>("UISettings");
        Assert.Equal(1, panel.main.LocalScale.X, 3);
        Assert.Equal("BtnClose", panel.btnClose.SceneObject.Name);

        world.Click(panel.btnClose);

        Assert.False(world.Panel("UISettings")!.ActiveSelf);
        // OpenUI is called directly because Open steps 0.9 seconds, after which the pop-in would
        // already have reached scale 1.
        UIManager.Instance.OpenUI("UISettings");
        Assert.Equal(0, panel.main.LocalScale.X);
    }

    private static void Press(PanelWorld world, Slider slider, float fraction)
    {
        // Turns a fraction into a point on the slider's world rectangle at mid height: with X =
        // 100 and a width of 400, 0.25 presses at 200.
        Rect rect = slider.SceneObject.GetComponent<RectLayout>()!.WorldRect();
        world.Pointer.Click(new Vector2(rect.X + (rect.Width * fraction), rect.Center.Y));
    }
}
