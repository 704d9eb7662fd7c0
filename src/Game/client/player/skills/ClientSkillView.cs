using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// What the authored skill views share: their aiming preview (a disc round the hero and a cursor, sized
/// from the skill's numbers and hidden until the player aims) and the small acts every use is made of:
/// playing a clip on the hero, starting and stopping emitters, sounds at a point or two units in front of
/// the hero, camera shakes, timed steps on the view's own object and effects spawned into the dungeon.
/// An effect template that is missing is reported and skipped, never a failure of the use.
/// </summary>
public abstract class ClientSkillView : ClientSkill
{
    public GameObject? preview;
    public GameObject? previewCursor;

    protected virtual ClientSkillPreviewStyle PreviewStyle => ClientSkillPreviewStyle.None;

    /// <summary>A disc reset (turned flat again) when it is shown.</summary>
    protected virtual bool ResetDiscOnShow => true;

    public override bool HasPreview() => PreviewStyle != ClientSkillPreviewStyle.None;

    public override bool HasPreviewControls() => PreviewStyle is ClientSkillPreviewStyle.Direction or ClientSkillPreviewStyle.Area or ClientSkillPreviewStyle.Wall;

    public override void StopAnimation()
    {
    }

    public override void ChannelPosition(Vector3 position)
    {
    }

    public override void SetPreviewVisible(bool visible)
    {
        switch (PreviewStyle)
        {
            case ClientSkillPreviewStyle.Disc:
                if (visible && ResetDiscOnShow)
                {
                    ResetRotation(preview);
                }

                preview?.SetActive(visible);
                if (!ResetDiscOnShow)
                {
                    ResetRotation(preview);
                }

                break;
            case ClientSkillPreviewStyle.Direction:
                if (visible && previewCursor is not null)
                {
                    PointPreviewCursor(previewCursor.Transform, new Vector3(0f, 0f, 1f));
                }

                previewCursor?.SetActive(visible);
                break;
            case ClientSkillPreviewStyle.Area:
            case ClientSkillPreviewStyle.Wall:
                if (visible)
                {
                    ResetRotation(preview);
                    if (previewCursor is not null)
                    {
                        PlacePreviewCursor(previewCursor.Transform, Vector3.Zero, PreviewStyle == ClientSkillPreviewStyle.Wall);
                    }
                }

                preview?.SetActive(visible);
                previewCursor?.SetActive(visible);
                break;
        }
    }

    public override void ShowPreviewCursor(Vector3 offset)
    {
        if (previewCursor is null)
        {
            return;
        }

        switch (PreviewStyle)
        {
            case ClientSkillPreviewStyle.Direction:
                PointPreviewCursor(previewCursor.Transform, offset);
                break;
            case ClientSkillPreviewStyle.Area:
            case ClientSkillPreviewStyle.Wall:
                PlacePreviewCursor(previewCursor.Transform, offset, PreviewStyle == ClientSkillPreviewStyle.Wall);
                break;
        }
    }

    protected override void ConfigurePreview()
    {
        switch (PreviewStyle)
        {
            case ClientSkillPreviewStyle.Disc:
                Scale(preview, 2f * radius);
                break;
            case ClientSkillPreviewStyle.Area:
                Scale(preview, 2f * range);
                Scale(previewCursor, CursorScale);
                break;
            case ClientSkillPreviewStyle.Wall:
                Scale(preview, 2f * range);
                break;
        }

        preview?.SetActive(false);
        previewCursor?.SetActive(false);
    }

    /// <summary>The area cursor's size: the skill's area by default.</summary>
    protected virtual float CursorScale => 2f * radius;

    /// <summary>Plays the clip on the hero; the hero goes back to idle when it ends unless <paramref name="onEnd"/> says otherwise.</summary>
    protected void PlayClip(ClipTransition? clip, bool rootMotion = false, Action? onEnd = null) => player?.AnimationSkill(clip?.Clip, rootMotion, onEnd);

    protected static void PlayEmitter(ParticleEmitter? emitter) => emitter?.Play();

    protected static void StopEmitter(ParticleEmitter? emitter) => emitter?.Stop();

    protected static void Shake(float amplitude, float duration) => ClientZone.Instance?.ShakeCamera(amplitude, duration);

    protected static void PlaySound(AudioClipConfig? sound, Vector3 position) => ClientViewSound.Play(sound, position);

    /// <summary>A sound two units in front of the hero.</summary>
    protected void PlaySoundAhead(AudioClipConfig? sound) => ClientViewSound.Play(sound, GetPositionAudio());

    /// <summary>Stops a looping sound the view started, if it still plays.</summary>
    protected static void DestroySound(ref GameObject? sound)
    {
        if (sound is not null && GameObject.IsAlive(sound))
        {
            GameObject.Destroy(sound);
        }

        sound = null;
    }

    /// <summary>A position as the zone sends it (on its map) in the world.</summary>
    protected static Vector3 ToWorld(Vector3 position) => ClientZone.Instance?.ZoneMap.TransformPoint(position) ?? position;

    protected Routine After(float seconds, Action action) => StartRoutine(ClientDelay.Then(seconds, action));

    /// <summary>A fresh effect from its template, in the dungeon when there is one; none, reported, when the template is missing.</summary>
    protected GameObject? Spawn(string? template)
    {
        var templates = GameObject.World.Templates;
        if (template is not { Length: > 0 } || !templates.Has(template))
        {
            Log.ERROR("ClientSkill[" + id + "]: no effect template \"" + template + "\"; the effect is skipped");
            return null;
        }

        return templates.Instantiate(template, ClientZone.Instance?.ZoneMap);
    }

    private static void Scale(GameObject? part, float scale)
    {
        if (part is not null)
        {
            part.Transform.LocalScale = new Vector3(scale);
        }
    }

    private static void ResetRotation(GameObject? part)
    {
        if (part is not null)
        {
            part.Transform.Rotation = Quaternion.Identity;
        }
    }
}
