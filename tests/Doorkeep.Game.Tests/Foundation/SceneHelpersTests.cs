/*
 * Small scene components are run in a MetaScope, which advances the engine by seconds or frames
 * and takes taps, so no test waits on a real clock. The effect tests build their object from the
 * Sparkle template and follow it from creation to its return to the pool, or to its removal. The
 * sound and link tests build one component, trigger it once and read what was played or opened.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Hosting;
using Doorkeep.Engine.Pooling;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.SceneHelpers;
using Doorkeep.Game.Services.Local;
using Doorkeep.Game.Tests.Meta;

namespace Doorkeep.Game.Tests.Foundation;

public sealed class SceneHelpersTests
{
    /// <summary>
    /// The life is a parameter so that one test can let the effect run out while another keeps it
    /// well away from its end.
    /// </summary>
    static Template Sparkle(float life) => new("Sparkle", parent =>
    {
        var go = new GameObject("Sparkle", parent);
        var particles = go.AddComponent<ParticleSystem>();
        // With this off, enabling the object does not start the particles, so IsPlaying later
        // shows that they were started on purpose.
        particles.PlayOnEnable = false;
        particles.EmissionRate = 20f;
        var fx = go.AddComponent<SimpleVFXController>();
        fx.MaxLifeTime = life;
        fx.Vfx = particles;
        return go;
    });

    [Fact]
    public void CreatePlayableFx_SpawnsUnderTheContainerAtThePointPlaysAndGoesBackToThePoolAfterItsLife()
    {
        using var scope = new MetaScope();
        var container = new GameObject("Effects");
        // The offset and the scale of 2 tell world from local coordinates: the point (1, 2, 3)
        // taken as local would end up at (7, 4, 6).
        container.Transform.Position = new Vector3(5f, 0f, 0f);
        container.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var manager = new GameObject("VFXManager").AddComponent<VFXManager>();
        manager.Container = container.Transform;
        var template = Sparkle(0.5f);

        var fx = manager.CreatePlayableFx(template, new Vector3(1f, 2f, 3f));
        Assert.Same(container.Transform, fx.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), fx.Transform.Position);
        Assert.True(fx.GetComponent<ParticleSystem>()!.IsPlaying);
        Assert.True(PoolManager.Current.IsSpawned(fx));

        // The life is 0.5 seconds: at 0.4 the effect must still be out, and at 0.6 it must be back
        // in the pool.
        scope.RunSeconds(0.4f);
        Assert.True(PoolManager.Current.IsSpawned(fx));
        scope.RunSeconds(0.2f);
        Assert.False(PoolManager.Current.IsSpawned(fx));

        // The pool hands the same instance out again, and it lives its full life once more.
        var again = manager.CreatePlayableFx(template, Vector3.Zero);
        Assert.Same(fx, again);
        // The reused instance has already lived 0.6 seconds. If its timer were not restarted, it
        // would be gone before these 0.4 seconds are over.
        scope.RunSeconds(0.4f);
        Assert.True(PoolManager.Current.IsSpawned(again));
    }

    [Fact]
    public void SimpleVFXController_Remove_CallsTheHandlerOnce()
    {
        using var scope = new MetaScope();
        // A life of 10 seconds, with no time run in this test, leaves the Remove calls as the only
        // cause for the handler.
        var fx = EngineObject.Instantiate(Sparkle(10f)).GetComponent<SimpleVFXController>()!;
        int removed = 0;
        fx.SetRemoveHandler(_ => removed++);
        fx.Remove();
        fx.Remove();
        Assert.Equal(1, removed);
    }

    [Fact]
    public void SoundPlayer_PlaysItsSoundAsAOneShot()
    {
        using var scope = new MetaScope();
        var player = new GameObject("Clicker").AddComponent<SoundPlayer>();
        player.TypeSound = TypeSound.Button;
        player.Play();
        Assert.Equal(1, scope.Shots("Button"));
    }

    // A click on the label opens its address only when it is a web address and the network is there.
    [Theory]
    [InlineData("https://example.org/privacy", true, true)]
    [InlineData("https://example.org/privacy", false, false)]
    [InlineData("www.example.org", true, false)]
    [InlineData("mailto:someone@example.org", true, false)]
    public void LinkHandler_Click_OpensOnlyWebAddressesWhileOnline(string link, bool online, bool opened)
    {
        using var scope = new MetaScope();
        // The network state is written to the settings in the data directory and the next line
        // loads them from there, so the write has to come first.
        UI.GameBoot.WriteServiceSettings(scope.T.DataDir, s => s.NetworkReachable = online);
        ServiceRuntime.Current.Settings = ServiceSettings.LoadOrCreate(scope.T.DataDir, 960);
        var rect = new GameObject("Terms", scope.Canvas.Transform).AddComponent<RectTransform>();
        // The tap is aimed at this rectangle, so it needs a size and a place under the canvas.
        rect.Place(new Vector2(0.5f), new Vector2(600f, 120f));
        var label = rect.GameObject.AddComponent<Label>();
        label.Text = "Terms of use";
        var handler = rect.GameObject.AddComponent<LinkHandler>();
        handler.LinkId = link;
        scope.RunFrames(1);
        scope.Tap(rect);
        // Being online is not enough: the address without a scheme and the mail address are both
        // refused while the network is there.
        Assert.Equal(opened ? 1 : 0, handler.OpenedCount);
        // Comparing the list as well as the count shows that the exact link was passed on, and
        // that a refused one left no trace.
        Assert.Equal(opened ? [link] : [], ExternalLinks.Current.Opened);
    }
}
