namespace Brackwater.Duskvault.Server;

/// <summary>The fire mortar: its shells only burn, with the template's damage type.</summary>
public sealed class ServerTrapMortarFire : ServerTrapMortar
{
}
