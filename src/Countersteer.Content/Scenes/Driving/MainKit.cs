using Countersteer.Content.Cars;
using Countersteer.Content.Sounds;
using Countersteer.Game;
using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Driving;

/// <summary>
/// The persistent "MAIN": the start-up settings and mixer, the three save components, the sound player, the car
/// catalogue and the daily-reward clock. The first scene builds it; a scene started on its own (from the command
/// line, in tests) makes it with <see cref="Ensure"/>, which also reads the save files as the loading screen would
/// have, so the scene runs the same as after the garage.
/// </summary>
public static class MainKit
{
    /// <summary>Model numbers the catalogue's tables cover: the standard bodies and the alternates from 100.</summary>
    public const int ModelSlots = 200;

    /// <summary>Builds "MAIN" in the first scene; it keeps itself across every later load.</summary>
    public static GameObject Build()
    {
        var go = new GameObject("MAIN");
        go.AddComponent<main>().mastervol = GameMixer.Asset;
        go.AddComponent<SaveSystem>();
        go.AddComponent<SaveSystemUpdate>();
        go.AddComponent<SaveSystemUpdate2>();
        SoundKit.AddEffectsPlayer(go);
        var catalogue = go.AddComponent<cargarage>();
        catalogue.carprefs = CarTemplates();
        GarageTables.Fill(catalogue);
        // main keeps its object across scene loads when it wakes.
        go.AddComponent<mainupdate>();
        return go;
    }

    /// <summary>"MAIN" for a scene started on its own, with the save files read.</summary>
    public static void Ensure()
    {
        if (GameObject.Find("MAIN") is not null) return;
        Build();
        SaveFiles.Car.Load();
        SaveFiles.Update.Load();
        SaveFiles.Update2.Load();
        GiveNewProfileVolumes();
    }

    /// <summary>
    /// A profile that never went through the garage has no volumes yet (0, silence); the garage's new-profile set-up
    /// would give it 0.7 each, so a driving scene started on its own sounds as it would after the garage.
    /// </summary>
    static void GiveNewProfileVolumes()
    {
        if (main.m_started != 0 || main.m_volmus != 0 || main.m_volsfx != 0) return;
        main.m_volmus = main.m_volsfx = 0.7f;
        SaveFiles.Car.Save();
    }

    /// <summary>Every model of the catalogue gets its drivable car; a number without one stays empty, and a record
    /// naming it builds its catalogue car's standard body instead (with a log line).</summary>
    static GameObject?[] CarTemplates()
    {
        var prefs = new GameObject?[ModelSlots];
        foreach (int n in CarModels.Numbers)
            if (n < prefs.Length) prefs[n] = CarBuilder.Template(CarModels.Find(n)!);
        return prefs;
    }
}
