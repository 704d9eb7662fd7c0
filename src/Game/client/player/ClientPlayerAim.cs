using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The pulsing marker under the monster the next skill use aims at; at most one in the scene.</summary>
public sealed class ClientPlayerAim : Component
{
    /// <summary>The marker lies flat, just above the monster's feet.</summary>
    public static readonly Vector3 MarkerOffset = new(0f, 0.05f, 0f);

    private static readonly WorldLocal<ClientPlayerAim?> Instances = new();

    public static ClientPlayerAim? instance
    {
        get => Instances.Value;
        set => Instances.Value = value;
    }

    /// <summary>The monster the marker sits on, none when there is no marker.</summary>
    public static ClientMonster? Selected => GameObject.IsAlive(instance) ? instance!.Transform.Parent?.GameObject.GetComponent<ClientMonster>() : null;

    /// <summary>Puts the marker on the monster (made when there is none), or removes it for none.</summary>
    public static void SetSelectedMonster(ClientMonster? monster)
    {
        if (monster is null)
        {
            if (GameObject.IsAlive(instance))
            {
                GameObject.Destroy(instance!.GameObject);
                instance = null;
            }

            return;
        }

        if (!GameObject.IsAlive(instance))
        {
            instance = Make();
        }
        else if (ReferenceEquals(instance!.Transform.Parent, monster.Transform))
        {
            return;
        }

        var marker = instance!.Transform;
        marker.SetParent(monster.Transform, worldPositionStays: false);
        marker.LocalPosition = MarkerOffset;
        marker.Rotation = Transform.EulerToRotation(new Vector3(-90f, 0f, 0f));
    }

    /// <summary>The marker's size: it swells from 0.2 to 0.3 and back over every two seconds.</summary>
    public static float PulseScale(float time)
    {
        var t = time % 2f;
        return 0.2f + (0.1f * (1f - MathF.Abs(t - 1f)));
    }

    protected override void Awake() => Instances.Set(GameObject.World, this);

    protected override void Update() => Transform.LocalScale = new Vector3(PulseScale(GameObject.World.Time.Time));

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instances.Get(GameObject.World), this))
        {
            Instances.Set(GameObject.World, null);
        }
    }

    private static ClientPlayerAim Make()
    {
        var templates = World.Current.Templates;
        var marker = templates.Has(ClientPlayerTemplates.AimTemplate)
            ? templates.Instantiate(ClientPlayerTemplates.AimTemplate)
            : ClientPlayerTemplates.BuildAim();
        return marker.GetComponent<ClientPlayerAim>() ?? marker.AddComponent<ClientPlayerAim>();
    }
}
