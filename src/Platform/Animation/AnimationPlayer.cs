/*
 * Plays one clip at a time by writing sprites and property values straight onto scene objects.
 * Play looks up the state, rewinds the clock, resolves the clip's child paths to objects through
 * Bind and shows the first pose through Apply. Each Update then advances the clock and calls Apply
 * again, which samples every curve at the same clip time. Bind must run before Apply whenever the
 * clip changes, because Apply relies on the targets it stored.
 */
using System.Numerics;
using Platform.Logging;
using Platform.Scenes;
using Platform.Timing;
using Platform.Ui;

namespace Platform.Animation;

/// <summary>Plays named states, each an animation clip of sprite frames and property curves, on its object and the children the clip names.</summary>
public sealed class AnimationPlayer : Component
{
    private Dictionary<string, AnimationClip> states = new();
    /// <summary>
    /// The player that the states table was made for; a value other than this player makes States
    /// copy the table before using it.
    /// </summary>
    private object? statesOwner;
    /// <summary>
    /// Runs parallel to the clip's Curves by index, so a path that finds no object still takes a
    /// null entry. The clip's curves must not grow while it plays, or Apply would index past the
    /// end.
    /// </summary>
    private readonly List<SceneObject?> curveTargets = new();
    private AnimationClip? clip;
    private Picture? frameTarget;
    private float time;

    /// <summary>The state played when the object first comes alive; none when empty.</summary>
    public string DefaultState { get; set; } = string.Empty;

    public string CurrentState { get; private set; } = string.Empty;

    /// <summary>Seconds since the current state started.</summary>
    public float StateTime => time;

    /// <summary>True while a state plays (a clip that does not loop stops at its end).</summary>
    public bool IsPlaying { get; private set; }

    public IReadOnlyCollection<string> StateNames => States.Keys;

    /// <summary>The states of this player; a copy made from a template gets its own table with the same clips.</summary>
    private Dictionary<string, AnimationClip> States
    {
        get
        {
            if (!ReferenceEquals(statesOwner, this))
            {
                // Copying before handing the table out keeps AddState on one copy from changing
                // the states of another; the clips themselves stay shared.
                states = new Dictionary<string, AnimationClip>(states);
                statesOwner = this;
            }

            return states;
        }
    }

    public void AddState(string name, AnimationClip stateClip) => States[name] = stateClip;

    public bool HasState(string name) => States.ContainsKey(name);

    /// <summary>Starts a state from its beginning; an unknown name logs a warning and changes nothing.</summary>
    public void Play(string state)
    {
        if (!States.TryGetValue(state, out AnimationClip? next))
        {
            Log.Warning("Animation state " + state + " not found on " + Name);
            return;
        }

        clip = next;
        CurrentState = state;
        time = 0;
        IsPlaying = true;
        Bind();
        Apply();
    }

    /// <summary>
    /// The pose, clock and CurrentState stay as they are; Play is the way on, and it starts from
    /// zero.
    /// </summary>
    public void Stop() => IsPlaying = false;

    protected override void Start()
    {
        // A state already chosen through Play before this point wins over the default.
        if (DefaultState.Length > 0 && CurrentState.Length == 0)
        {
            Play(DefaultState);
        }
    }

    protected override void Update()
    {
        if (!IsPlaying || clip is null)
        {
            return;
        }

        time += Time.DeltaTime;
        if (!clip.Loop && time >= clip.Length)
        {
            // Clamping the clock lets the Apply below still show the exact end pose, although
            // IsPlaying is already false.
            time = clip.Length;
            IsPlaying = false;
        }

        Apply();
    }

    private void Bind()
    {
        curveTargets.Clear();
        foreach (AnimationCurveTrack track in clip!.Curves)
        {
            curveTargets.Add(track.Path.Length == 0 ? SceneObject : SceneObject.Find(track.Path));
        }

        SceneObject? frameObject = clip.FramePath.Length == 0 ? SceneObject : SceneObject.Find(clip.FramePath);
        frameTarget = clip.Frames.Count > 0 ? frameObject?.GetComponent<Picture>() : null;
    }

    private void Apply()
    {
        AnimationClip current = clip!;
        // The clock of a looping clip keeps growing and is wrapped only here: with length 2, time
        // 5 samples at 1. A zero length skips the modulo and samples at 0.
        float local = current.Loop && current.Length > 0 ? time % current.Length : Math.Min(time, current.Length);
        if (frameTarget is not null && current.Frames.Count > 0)
        {
            int frame = current.Length > 0 ? (int)(local / current.Length * current.Frames.Count) : 0;
            // With 4 frames over 2 seconds, local 1 gives frame 2; at the very end the division
            // gives 4, which the clamp turns into the last frame, 3.
            frameTarget.Sprite = current.Frames[Math.Clamp(frame, 0, current.Frames.Count - 1)];
        }

        for (int i = 0; i < current.Curves.Count; i++)
        {
            SceneObject? target = curveTargets[i];
            if (target is null || target.IsDestroyed)
            {
                continue;
            }

            AnimationCurveTrack track = current.Curves[i];
            Write(target, track.Property, track.Evaluate(local));
        }
    }

    private static void Write(SceneObject target, AnimatedProperty property, float value)
    {
        Vector3 position = target.LocalPosition;
        Vector3 scale = target.LocalScale;
        switch (property)
        {
            case AnimatedProperty.PositionX:
                target.LocalPosition = position with { X = value };
                break;
            case AnimatedProperty.PositionY:
                target.LocalPosition = position with { Y = value };
                break;
            case AnimatedProperty.ScaleX:
                target.LocalScale = scale with { X = value };
                break;
            case AnimatedProperty.ScaleY:
                target.LocalScale = scale with { Y = value };
                break;
            case AnimatedProperty.Scale:
                target.LocalScale = new Vector3(value, value, value);
                break;
            case AnimatedProperty.RotationZ:
                target.LocalEulerAngles = target.LocalEulerAngles with { Z = value };
                break;
            case AnimatedProperty.Alpha:
                // A Graphic takes precedence; a CanvasGroup on the same object is faded only when
                // there is no Graphic.
                if (target.GetComponent<Graphic>() is { } graphic)
                {
                    graphic.Alpha = value;
                }
                else if (target.GetComponent<CanvasGroup>() is { } group)
                {
                    group.Alpha = value;
                }

                break;
        }
    }
}
