using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>On "MAIN": saves and loads "update.sav" (block <see cref="mainupdate"/>).</summary>
public class SaveSystemUpdate : Behaviour
{
    public void SaveGameUpdate() => SaveFiles.Update.Save();
    public void LoadGameUpdate() => SaveFiles.Update.Load();
}
