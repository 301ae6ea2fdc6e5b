/*
 * Checks the rules of single components with fewer moving parts than a played tool. Dirt spots and
 * the electric gun run in a bare ToolTestScene, while colour counters, burn spots and the fill
 * effect use a ToolDoor for its customer and its paintable textures. Components are configured
 * first and then started through Init, SetTargetTexture, OnStartInteract or SetActive, and that
 * order matters. State is read directly after a call where the effect must be immediate, and after
 * some frames where it needs time.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Rendering.Character;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Characters;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Characters.Reactions;
using Doorkeep.Game.Tools.Fire;
using Doorkeep.Game.Tools.Paint;

namespace Doorkeep.Game.Tests.Tools;

/// <summary>The pieces of the surface and fire tools with rules of their own: dirt spots, colour counters, burn spots, shocks.</summary>
public sealed class SurfaceToolRulesTests
{
    /// <summary>Washes a spot once a frame while <see cref="Washing"/> is set, as the water gun does.</summary>
    sealed class Washer : Behaviour
    {
        public AbnormalSpot? Spot;
        public bool Washing;

        /// <summary>
        /// One GetClean call a frame makes the washed time equal to the frames run while Washing is
        /// set. Spot must be assigned before that flag is raised.
        /// </summary>
        protected override void Update()
        {
            if (Washing) Spot!.GetClean(Spot.Transform.Position);
        }
    }

    static (AbnormalSpot spot, ParticleSystem fx, Washer washer) Spot(float strength)
    {
        var go = new GameObject("Spot");
        var fx = go.AddComponent<ParticleSystem>();
        // Rate and strength are both set before Init. The 9 is the full emission rate that the
        // washing test scales by the strength left.
        fx.EmissionRate = 9f;
        var spot = go.AddComponent<AbnormalSpot>();
        spot.Fx = fx;
        spot.Strength = strength;
        spot.Init();
        var washer = go.AddComponent<Washer>();
        washer.Spot = spot;
        return (spot, fx, washer);
    }

    [Fact]
    public void DirtSpot_TwoSecondsOfWashingOverSeveralHolds_FinishItOnce_AndFurtherWashingDoesNothing()
    {
        using var scene = new ToolTestScene();
        var (spot, fx, washer) = Spot(2f);

        // The holds add up to 45 + 45 + 20 = 110 washed frames. The ten idle frames after each one
        // show that a pause neither finishes the spot nor loses its progress, since 12 more frames
        // are enough below.
        foreach (int frames in new[] { 45, 45, 20 })
        {
            washer.Washing = true;
            scene.RunFrames(frames);
            washer.Washing = false;
            scene.RunFrames(10);
            Assert.False(spot.IsFinished, $"finished after {frames} more frames");
        }
        // The particles thin out in whole steps with the strength left: with 1 of 2 left the rate
        // would be floor(4.5) = 4.
        Assert.Equal(MathF.Floor(9f * spot.RemainingStrength / 2f), fx.EmissionRate);
        washer.Washing = true;
        scene.RunFrames(12);
        Assert.True(spot.IsFinished);
        Assert.Equal(0f, fx.EmissionRate);
        // Washing stays on from here, so an unchanged strength shows that a finished spot ignores
        // further GetClean calls.
        float left = spot.RemainingStrength;
        scene.RunFrames(30);
        Assert.Equal(left, spot.RemainingStrength);
        Assert.Equal(0f, fx.EmissionRate);
        // The shrinking takes time after the finish, so the scale is checked only after these
        // extra frames.
        scene.RunFrames(60);
        Assert.True(spot.Transform.LocalScale.X < 0.01f, "the finished spot did not shrink away");
    }

    [Fact]
    public void DirtSpot_OfNoStrength_IsWashedOffByItsFirstFrame()
    {
        using var scene = new ToolTestScene();
        // With no strength the share left, 0 / 0, has no value. One washed frame must still end in
        // a finished spot and a rate of exactly 0.
        var (spot, fx, washer) = Spot(0f);
        washer.Washing = true;
        scene.RunFrames(1);
        Assert.True(spot.IsFinished);
        Assert.Equal(0f, fx.EmissionRate);
    }

    static PaintablePart FreshHairline(ToolDoor d)
    {
        var hairline = d.Customer.Skin!.Hairline!;
        // Stamps are cleared too, so the pixels counted afterwards come only from what the test
        // paints.
        hairline.Clear(keepStamps: false);
        return hairline;
    }

    /// <summary>
    /// The sphere sits 0.3 along the hairline's up axis. Because the centre is the same on each
    /// call, a larger radius covers the earlier patch and adds new pixels around it. The assertion
    /// stops the test here if the brush touches nothing.
    /// </summary>
    static void Grow(PaintablePart hairline, Color color, float radius) =>
        Assert.True(hairline.PaintSphere(hairline.Transform.Position + hairline.Transform.Up * 0.3f, SphereBrush.Paint(color, radius) with { Hardness = 0.95f }));

    [Fact]
    public void ColorCounter_GrowthInTheFirstHalfSecondIsAbsorbed_LaterGrowthFiresOncePerThreshold()
    {
        using var d = new ToolDoor();
        var hairline = FreshHairline(d);
        var color = Color.FromHex("#123456");
        var counter = new GameObject("Counter").AddComponent<ColorCounter>();
        counter.Color = color;
        counter.TriggerThreshold = 40;
        int fired = 0;
        counter.OnTrigger.Add(() => fired++);

        // The absorbing period starts with this call, so the first growth has to follow without
        // frames in between.
        counter.SetTargetTexture(hairline);
        Grow(hairline, color, 0.2f);
        d.Game.RunSeconds(1f);
        // The count has passed the threshold of 40 and still nothing fired: early growth shows in
        // CurrentColorCount but doesn't count towards a trigger.
        Assert.True(counter.CurrentColorCount >= 40, $"only {counter.CurrentColorCount} pixels");
        Assert.Equal(0, fired);

        // Radius 0.35 over the old 0.2 gives fresh growth after the absorbing period. It fires
        // once within three frames, and the half second after that shows that a standing count
        // doesn't fire again.
        Grow(hairline, color, 0.35f);
        d.Game.RunFrames(3);
        Assert.Equal(1, fired);
        d.Game.RunSeconds(0.5f);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void ColorCounter_WithNoTexture_CountsNothing_AndNeverFires()
    {
        using var d = new ToolDoor();
        var hairline = FreshHairline(d);
        var counter = new GameObject("Counter").AddComponent<ColorCounter>();
        counter.Color = Color.FromHex("#123456");
        counter.TriggerThreshold = 1;
        int fired = 0;
        counter.OnTrigger.Add(() => fired++);
        // A null target is allowed. The paint below has the counted colour and the threshold is a
        // single pixel, so any counting of the hairline would show.
        counter.SetTargetTexture(null);
        Grow(hairline, counter.Color, 0.35f);
        d.Game.RunSeconds(1f);
        Assert.Equal((0, 0), (counter.CurrentColorCount, fired));
    }

    [Fact]
    public void BurnSpots_LitInTheFrameTheCustomerAppears_AndAPutOutSpotLightsOnlyOnANewFlame()
    {
        using var d = new ToolDoor();
        Assert.True(EngineContext.Current.Templates.TryGet(CustomerTemplate.Name, out Template? template));
        // This is a second customer, made from the template beside the one at the door. No frame
        // runs before the burn is applied, so its spots must be usable as soon as Instantiate
        // returns.
        var customer = EngineObject.Instantiate(template!, null).GetComponent<Doorkeep.Game.Characters.Hub.InteractableCharacter>()!;
        var burns = customer.BurnAdapter!;
        var chest = burns.SpawnBurnPoint.First(p => p.GameObject.Name == "Burn Chest");

        customer.ApplyBurnEffect(chest.Transform.Position);
        int index = burns.SpawnBurnPoint.IndexOf(chest);
        Assert.True(burns.IsBurning(index));
        // The adapter's answer by index and the spot's own flag must agree.
        Assert.True(chest.IsBurning);

        customer.RemoveBurnEffect(chest.Transform.Position);
        Assert.False(burns.IsBurning(index));
        // The burning state ends at once, but the fire's particles need time to die. After the
        // wait both must be out, and only the next ApplyBurnEffect lights the spot again.
        d.Game.RunSeconds(1.2f);
        Assert.False(chest.Fire.IsAlive());
        Assert.False(burns.IsBurning(index));
        customer.ApplyBurnEffect(chest.Transform.Position);
        Assert.True(burns.IsBurning(index));
    }

    [Fact]
    public void ElectricGun_ShocksOneCustomerAShot_EvenWithTwoInRange_AndNoneWhenNobodyIs()
    {
        using var scene = new ToolTestScene();
        var near = new TestCustomer(new Vector3(0, 0, 5));
        var nearToo = new TestCustomer(new Vector3(0.3f, 0, 5));
        var shocked = new List<object>();
        foreach (var c in new[] { near, nearToo })
            c.Hub.ElectricGunAdapter = c.Hub.GameObject.AddComponent<ElectricGunAdapter>();
        var gun = new GameObject("Zapper").AddComponent<ElectricGunInteractController>();
        gun.Init(CustomerScene.Tool("zapper"));
        gun.LayerMask = 1 << Doorkeep.Game.Foundation.Core.Layer.Ragdoll;
        gun.ShockPoint = new GameObject("Tip").Transform;
        // The tip is midway between the two bodies, 0.15 from each centre, so the 0.6 range
        // reaches both and neither is nearer.
        gun.ShockPoint.Position = new Vector3(0.15f, 0, 5);
        gun.ShockRange = 0.6f;
        gun.ShockInterval = 0.5f;
        gun.OnShock.Add(c => shocked.Add(c));
        gun.OnStartInteract(near.Hub);

        // At 60 frames a second this is about 1.17 s, room for shocks at 0, 0.5 and 1 s. Three in
        // total, not six, means one customer a shot, and the next check wants the same one each
        // time.
        scene.RunFrames(70);
        Assert.Equal(3, shocked.Count);
        Assert.All(shocked, c => Assert.Same(shocked[0], c));

        // The tip is now 45 units away from both, so two more intervals pass without a shock.
        gun.ShockPoint.Position = new Vector3(0, 0, 50);
        scene.RunFrames(60);
        Assert.Equal(3, shocked.Count);

        gun.ShockPoint.Position = new Vector3(0, 0, 5);
        scene.RunFrames(35);
        var victim = (Doorkeep.Game.Characters.Hub.InteractableCharacter)shocked[^1];
        Assert.True(victim.ElectricGunAdapter!.Active);
        // No frame runs between this call and the check, so ending the interaction has to switch
        // the shock off by itself.
        gun.OnEndInteract();
        Assert.False(victim.ElectricGunAdapter.Active);
    }

    [Fact]
    public void FillEffect_OnEnable_CoatsEveryPaintablePartAtTheEndOfTheFrame()
    {
        using var d = new ToolDoor();
        var body = d.Customer.Body!;
        var coat = Color.FromHex("#FFC83D");
        var go = new GameObject("Gold coat");
        // The object is inactive while the component is added, so OnEnable waits until Color and
        // CwModel are set.
        go.SetActive(false);
        var fill = go.AddComponent<FillEffectApplier>();
        fill.Color = coat;
        fill.CwModel = body;

        go.SetActive(true);
        // Activation alone paints nothing yet. The coat arrives in the one frame run below, and
        // then every texel of each part must match it exactly.
        Assert.All(body.PaintableParts, p => Assert.Equal(0, p.CountPixels(coat)));
        d.Game.RunFrames(1);
        Assert.All(body.PaintableParts, p => Assert.Equal(p.TextureWidth * p.TextureHeight, p.CountPixels(coat)));
    }
}
