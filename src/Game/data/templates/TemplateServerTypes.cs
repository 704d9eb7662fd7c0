/*
 * Adds the zone's component types to the list that template data may name, each under its class
 * name. RegisterAll must run before templates are read, as the loader skips components of unknown
 * type; running it again changes nothing.
 */
using Brackwater.Duskvault.Server;

namespace Brackwater.Duskvault;

/// <summary>The zone's component types that its templates carry.</summary>
internal static class TemplateServerTypes
{
    public static void RegisterAll()
    {
        TemplateComponentTypes.Register<ServerZone>();
        TemplateComponentTypes.Register<ServerPlayer>();
        TemplateComponentTypes.Register<ServerMonster>();
        TemplateComponentTypes.Register<ServerTrap>();
        TemplateComponentTypes.Register<ServerSpecial>();
        TemplateComponentTypes.Register<ServerRoomDefault>();
        TemplateComponentTypes.Register<ServerRoomEnd>();
        TemplateComponentTypes.Register<ServerRoomConnection>();
        TemplateComponentTypes.Register<ServerDeco>();
        TemplateComponentTypes.Register<ServerWallConditional>();
    }
}
