using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>On "MAIN": saves and loads "update2.sav" (block <see cref="mainupdate2"/>).</summary>
public class SaveSystemUpdate2 : Behaviour
{
    public void SaveGameUpdate2() => SaveFiles.Update2.Save();
    public void LoadGameUpdate2() => SaveFiles.Update2.Load();
}
