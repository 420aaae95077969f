using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game.Tests;

/// <summary>The garage screen as it opens and runs: the new profile, the turntable, the labels and the fades.</summary>
public sealed class GarageScreenTests : GarageRig
{
    [Fact]
    public void A_first_start_sets_up_the_new_profile_and_dresses_a_car_on_the_turntable()
    {
        OpenGarage();
        Assert.Equal(500000f, main.m_money);
        Assert.Equal(1f, main.m_lvl);
        Assert.Equal(0, main.m_chcar);
        Assert.Equal(1, main.m_carcount);
        Assert.Equal(QualityLevels.Medium, main.m_qsettings);
        Assert.Equal((0.7f, 0.7f, 0.6f), (main.m_volsfx, main.m_volmus, mainupdate.m_upd1_f));
        int[] open = [.. Enumerable.Range(0, main.cardsopened.Length).Where(i => main.cardsopened[i] != 0)];
        Assert.Equal([1, 4, 5, 12, 17, 42, 51, 52, 53], open);
        Assert.Equal(SceneCode.Garage, main.m_scene);
        Assert.True(Garage.qset_mid!.IsOn);
        Assert.Equal(0.7f, Garage.volmus!.Value);
        Assert.NotNull(garage.carpref);
        Assert.InRange(Vector3.Distance(garage.RestPosition, garage.carpref!.Transform.Position), 0f, 0.15f);
        // The turntable's close-up never falls back to the coarse meshes.
        Assert.All(garage.carpref.GetComponentsInChildren<MeshRenderer>(includeInactive: true), r => Assert.True(r.KeepDetail, r.Name));
        Assert.False(Garage.loading_l!.ActiveSelf);
    }
}
