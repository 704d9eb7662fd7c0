using System.Collections;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Sits on the camera and fades the scenery standing between it and the hero. Every fixed step it casts a
/// ray from the camera to the hero (and back, with <see cref="detectFromInsideCollider"/>), fades the
/// materials of the renderers it meets down to <see cref="minimalOpacity"/> and brings back those that left
/// the line. Every renderer has a material of its own, so only the objects in the way turn see-through.
/// </summary>
public sealed class EasyObjectsFade : Component
{
    public MeshDetectionType meshDetectionType = MeshDetectionType.UseOneMeshRenderer;

    /// <summary>Also fade skinned meshes. The game has none, so this changes nothing.</summary>
    public bool allowSkinnedMeshRenderes;

    /// <summary>Also cast from the hero back to the camera: that finds colliders the hero stands inside.</summary>
    public bool detectFromInsideCollider;

    public int layerMask = PhysicsLayers.AllLayers;

    public Transform? playerTransform;

    /// <summary>Seconds of a whole fade, either way.</summary>
    public double time = 1;

    public float minimalOpacity = 0.1f;

    /// <summary>The materials faded out, or on their way out, now.</summary>
    public readonly List<Material> fadedMaterials = [];

    /// <summary>The camera-to-hero distance of the last step.</summary>
    public float lineLength;

    // The fade running on each material; a finished fade takes itself out.
    private readonly Dictionary<Material, Fade> fades = [];
    private readonly HashSet<Material> inLine = [];
    private readonly List<Material> leaving = [];
    private RaycastHit[] hits = new RaycastHit[16];

    /// <summary>How much opacity one fade step moves: short fades take fewer, larger steps.</summary>
    internal static float StepSize(double time) => time > 0.1 ? 0.01f : 0.09f;

    /// <summary>Seconds between two fade steps, so that the steps from full to <paramref name="minimalOpacity"/> take about <paramref name="time"/>.</summary>
    internal static float StepWait(double time, float minimalOpacity)
    {
        var wait = time / ((1.0 - minimalOpacity) / StepSize(time));

        // A floor at or above full opacity would ask for an endless or negative wait.
        return wait > 0.0 && double.IsFinite(wait) ? (float)wait : 0f;
    }

    protected override void FixedUpdate()
    {
        inLine.Clear();

        // Without a hero nothing stands in the way, so whatever is faded comes back.
        if (playerTransform is { GameObject.IsDestroyed: false } hero)
        {
            var camera = Transform.Position;
            var target = hero.Position;
            lineLength = Vector3.Distance(camera, target);
            TakeHits(camera, target - camera);
            if (detectFromInsideCollider)
            {
                TakeHits(target, camera - target);
            }
        }
        else
        {
            lineLength = 0f;
        }

        leaving.Clear();
        foreach (var material in fadedMaterials)
        {
            if (!inLine.Contains(material))
            {
                leaving.Add(material);
            }
        }

        foreach (var material in leaving)
        {
            fadedMaterials.Remove(material);
            StartFade(material, outwards: false);
        }
    }

    private void TakeHits(Vector3 origin, Vector3 direction)
    {
        int count;
        while ((count = Physics.RaycastNonAlloc(origin, direction, hits, lineLength, layerMask)) == hits.Length)
        {
            // A full buffer may have cut hits off: ask again with room to spare.
            hits = new RaycastHit[hits.Length * 2];
        }

        for (var i = 0; i < count; i++)
        {
            var struck = hits[i].GameObject;
            hits[i] = default;
            switch (meshDetectionType)
            {
                case MeshDetectionType.UseAllMeshRenderers:
                    foreach (var renderer in struck.GetComponents<MeshRenderer>())
                    {
                        Take(renderer.Material);
                    }

                    break;
                case MeshDetectionType.UseAllMeshRenderersAlsoInChildren:
                    foreach (var renderer in struck.GetComponentsInChildren<MeshRenderer>())
                    {
                        Take(renderer.Material);
                    }

                    break;
                default:
                    // A collider often sits on a child of the visible part, or on its parent.
                    var one = struck.GetComponentInParent<MeshRenderer>() ?? struck.GetComponentInChildren<MeshRenderer>();
                    if (one is not null)
                    {
                        Take(one.Material);
                    }

                    break;
            }
        }
    }

    private void Take(Material material)
    {
        inLine.Add(material);
        if (!fadedMaterials.Contains(material))
        {
            fadedMaterials.Add(material);
            StartFade(material, outwards: true);
        }
    }

    private void StartFade(Material material, bool outwards)
    {
        var opacity = outwards ? 1f : minimalOpacity;
        if (fades.Remove(material, out var running))
        {
            // The newer fade wins and goes on from where the older one was: two fades writing one material
            // in turn make it flicker, and an older fade-out that ends last would leave it faded for good.
            opacity = running.Opacity;
            StopRoutine(running.Routine);
        }

        var fade = new Fade { Opacity = opacity };
        fades[material] = fade;
        var routine = StartRoutine(outwards ? FadeOut(material, fade) : FadeBack(material, fade));
        if (routine.IsRunning)
        {
            fade.Routine = routine;
        }
    }

    private IEnumerator FadeOut(Material material, Fade fade)
    {
        var step = StepSize(time);
        var wait = StepWait(time, minimalOpacity);
        var pause = Wait.Seconds(wait);
        var floor = minimalOpacity;
        var clock = new StepClock(Now, wait);
        while (fade.Opacity >= floor)
        {
            for (var due = clock.Due(Now); due > 0 && fade.Opacity >= floor; due--)
            {
                fade.Opacity -= step;
            }

            SetAlpha(material, fade.Opacity);
            yield return pause;
        }

        // Ends just under the floor.
        SetAlpha(material, fade.Opacity);
        Finish(material, fade);
    }

    private IEnumerator FadeBack(Material material, Fade fade)
    {
        var step = StepSize(time);
        var wait = StepWait(time, minimalOpacity);
        var pause = Wait.Seconds(wait);
        var clock = new StepClock(Now, wait);
        while (fade.Opacity < 1f)
        {
            for (var due = clock.Due(Now); due > 0 && fade.Opacity < 1f; due--)
            {
                fade.Opacity += step;
            }

            SetAlpha(material, fade.Opacity);
            yield return pause;
        }

        SetAlpha(material, fade.Opacity);
        Finish(material, fade);
    }

    private void Finish(Material material, Fade fade)
    {
        if (fades.TryGetValue(material, out var current) && ReferenceEquals(current, fade))
        {
            fades.Remove(material);
        }
    }

    // The steps overshoot a little at either end; colour channels stay within 0 to 1.
    private static void SetAlpha(Material material, float opacity) =>
        material.Color = material.Color.WithAlpha(Math.Clamp(opacity, 0f, 1f));

    private sealed class Fade
    {
        public Routine? Routine;

        public float Opacity;
    }

    private float Now => GameObject.World.Time.Time;

    // A frame longer than the wait between two steps takes the steps it is owed at once, so a fade lasts
    // about `time` at any frame rate rather than a step per frame.
    private struct StepClock(float start, float wait)
    {
        private int taken;

        public int Due(float now)
        {
            var owed = wait > 0f ? (int)MathF.Floor((now - start) / wait) + 1 : int.MaxValue;
            var due = Math.Max(1, owed - taken);
            taken += due;
            return due;
        }
    }
}
