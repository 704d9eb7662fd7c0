using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Puts every static the helpers read back to its start value after each test.</summary>
public abstract class HelperTestBase : IDisposable
{
    public virtual void Dispose()
    {
        Translations.Clear();
        MonsterStatsHelper.ResetTables();
        ClientState.loggedIn = false;
        ClientState.heroLevel = 1;
        ClientState.specNodes.Clear();
        ClientState.friends.Clear();
        ClientState.dungeon = null;
        Helper.EditorModeIsPlayer = false;
        Log.level = Log.LogLevel.Error;
        EngineLog.ResetSinks();
        GC.SuppressFinalize(this);
    }
}
