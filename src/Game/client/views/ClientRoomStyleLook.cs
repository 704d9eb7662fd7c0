namespace Brackwater.Duskvault;

/// <summary>A room style: whether the walls wear a trim along their tops, how high and how far it stands out.</summary>
public sealed record ClientRoomStyleLook(int Id, bool Trim, float TrimHeight, float TrimOverhang)
{
    public static ClientRoomStyleLook Read(JSONNode node) =>
        new(node["id"].AsInt, node["trim"].AsBool, node["trimHeight"].AsFloat, node["trimOverhang"].AsFloat);
}
