namespace Brackwater.Duskvault;

/// <summary>How a skill shows where it will land while the player aims it.</summary>
public enum ClientSkillPreviewStyle
{
    /// <summary>No preview objects.</summary>
    None,

    /// <summary>A disc of the skill's radius round the hero.</summary>
    Disc,

    /// <summary>A cursor that points from the hero along the aim.</summary>
    Direction,

    /// <summary>A disc of the skill's range round the hero and a cursor of its radius at the aim point.</summary>
    Area,

    /// <summary>As <see cref="Area"/> with a cursor of its own size that faces the hero (a wall laid across the aim).</summary>
    Wall,
}
