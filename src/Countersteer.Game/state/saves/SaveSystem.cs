using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>On "MAIN": saves and loads "car.sav" (block <see cref="main"/> and the garage slots).</summary>
public class SaveSystem : Behaviour
{
    public void SaveGame() => SaveFiles.Car.Save();
    public void LoadGame() => SaveFiles.Car.Load();
}
