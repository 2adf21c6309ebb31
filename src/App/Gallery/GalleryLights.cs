using static App.Gallery.GalleryLayout;

namespace App.Gallery;

/// <summary>A light with two animation states: a slow glow ("light_1") and a quick blink ("light_2"), switched by the gallery's toggle.</summary>
internal static class GalleryLights
{
    public static AnimationPlayer Build(SceneObject canvas, float x, float y)
    {
        Picture lamp = Box(canvas, "Light", x, y, 40, 40, new Color(1, 0.95f, 0.5f), GallerySprites.Disc);
        lamp.RaycastTarget = false;
        var glow = new AnimationClip("light_1", 1.2f);
        glow.AddCurve(string.Empty, AnimatedProperty.Alpha, new Keyframe(0, 0.3f), new Keyframe(0.6f, 1), new Keyframe(1.2f, 0.3f));
        var blink = new AnimationClip("light_2", 0.3f);
        blink.AddCurve(string.Empty, AnimatedProperty.Alpha, new Keyframe(0, 1), new Keyframe(0.15f, 0.1f), new Keyframe(0.3f, 1));
        AnimationPlayer player = lamp.SceneObject.AddComponent<AnimationPlayer>();
        player.AddState("light_1", glow);
        player.AddState("light_2", blink);
        player.DefaultState = "light_1";
        return player;
    }
}
