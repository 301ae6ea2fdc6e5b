/*
 * Tests guns at three levels: firing rhythm alone, bullets and rockets against simple test
 * customers, and the content tools in a full customer scene. The rhythm tests use a gun whose
 * Shoot only records the time, so BaseGun's timing is seen without bullets. The hit tests tie a
 * real gun to an interact controller that has started on one customer, then aim, fire and run
 * enough frames for the flight. Bullets, holes and sparks come from shared pools found through
 * PoolManager.Current, so several tests judge the result by idle and active counts, read while
 * their scene is still alive.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Pooling;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.Tests.Support;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Pooling;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Guns;

namespace Doorkeep.Game.Tests.Tools;

/// <summary>The guns' timing, their bullets on one or two customers in front of the test camera, and the holes they leave.</summary>
public sealed class GunTests
{
    /// <summary>
    /// The score the test tool is set to give for one discrete hit, so a list of points can be read
    /// as a count of scoring hits.
    /// </summary>
    const float Points = 5f;

    /// <summary>A gun that only counts its shots and when they came.</summary>
    sealed class CountingGun : BaseGun
    {
        public readonly List<double> ShotTimes = new();
        public override void Shoot() => ShotTimes.Add(EngineContext.Current.Time.Elapsed);
    }

    /// <summary>Pulls the trigger from inside a frame, as the tool's gesture does.</summary>
    sealed class Trigger : Behaviour
    {
        public BaseGun? Gun;
        public bool PullNow;
        protected override void Update()
        {
            // The flag is cleared before the gun is called, so setting it once gives one
            // StartShooting, in the next frame that runs.
            if (!PullNow) return;
            PullNow = false;
            Gun!.StartShooting();
        }
    }

    /// <summary>
    /// Both components sit on one object, and the trigger only acts once PullNow is set, so a test
    /// can run idle frames first.
    /// </summary>
    static (CountingGun gun, Trigger trigger) Gun(FiringMode mode, float rpm)
    {
        var go = new GameObject("Gun");
        var trigger = go.AddComponent<Trigger>();
        var gun = go.AddComponent<CountingGun>();
        gun.FiringMode = mode;
        gun.Rpm = rpm;
        trigger.Gun = gun;
        return (gun, trigger);
    }

    [Fact]
    public void AutoFire_At600Rpm_FiresInThePressFrame_ThenEveryTenthOfASecond_AndALongFrameFiresOnceCarryingTheDebt()
    {
        using var s = new ToolTestScene(frameStep: 0.02f);
        var (gun, trigger) = Gun(FiringMode.Auto, 600f);
        s.RunFrames(1);

        trigger.PullNow = true;
        s.RunFrames(1);
        Assert.Single(gun.ShotTimes);
        double start = gun.ShotTimes[0];
        // At 600 rounds a minute a shot is due every 0.1 s, or every five frames of 0.02 s. Fifty
        // frames give ten more shots, and rounding may push the last one a frame late, hence 10 or
        // 11. Each shot may be off its due time by one frame.
        s.RunFrames(50);   // one second more
        Assert.InRange(gun.ShotTimes.Count, 10, 11);
        for (int k = 0; k < gun.ShotTimes.Count; k++)
            Assert.True(Math.Abs(gun.ShotTimes[k] - start - 0.1 * k) < 0.02 + 1e-4, $"shot {k} at {gun.ShotTimes[k] - start:0.000} s");

        int before = gun.ShotTimes.Count;
        // One frame of 0.25 s covers two and a half intervals. The gun may fire once in a frame,
        // and the time left over has to carry into the next short frame, which alone would be too
        // brief for another shot.
        s.Host.Options.FrameStep = 0.25f;
        s.RunFrames(1);
        Assert.Equal(before + 1, gun.ShotTimes.Count);   // one shot, not two and a half
        s.Host.Options.FrameStep = 0.02f;
        s.RunFrames(1);
        Assert.Equal(before + 2, gun.ShotTimes.Count);   // the debt: the next frame fires too
        // Within half a second the debt is paid and the count is back on the 600-a-minute line.
        s.RunFrames(25);
        double elapsed = EngineContext.Current.Time.Elapsed - start;
        // Counts the shots due since the first one, which is the leading 1. After 1 + 0.25 + 0.02
        // + 0.5 = 1.77 s that is 1 + 17 = 18, and 17 is accepted too. The tiny addend keeps a
        // rounding error from dropping an exact multiple of 0.1 to the number below.
        int onTheLine = 1 + (int)Math.Floor(elapsed / 0.1 + 1e-6);
        Assert.InRange(gun.ShotTimes.Count, onTheLine - 1, onTheLine);

        int atStop = gun.ShotTimes.Count;
        gun.StopShooting();
        // Twenty frames are 0.4 s, four intervals in which a gun still firing would have been
        // noticed.
        s.RunFrames(20);
        Assert.Equal(atStop, gun.ShotTimes.Count);
    }

    [Fact]
    public void SingleFire_OneShotPerPull_NothingWhileHeld()
    {
        using var s = new ToolTestScene();
        var (gun, trigger) = Gun(FiringMode.Single, 600f);
        trigger.PullNow = true;
        // Thirty frames are half a second, time for several shots at this rate in automatic mode.
        // There is no StopShooting between the pulls, so a second StartShooting is enough for the
        // second shot.
        s.RunFrames(30);
        Assert.Single(gun.ShotTimes);
        trigger.PullNow = true;
        s.RunFrames(1);
        Assert.Equal(2, gun.ShotTimes.Count);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-60f)]
    public void AutoFire_WithNoPositiveRate_NeverFires(float rpm)
    {
        using var s = new ToolTestScene();
        var (gun, trigger) = Gun(FiringMode.Auto, rpm);
        trigger.PullNow = true;
        s.RunFrames(60);
        // Even the shot of the press frame must not come at such a rate. Resetting the cooldown
        // with the trigger still pulled checks that an empty cooldown does not let one out.
        gun.ResetCooldown();
        s.RunFrames(5);
        Assert.Empty(gun.ShotTimes);
    }

    /// <summary>
    /// Makes a tool that is already interacting with the target, which is what decides whose hits
    /// score. The list is subscribed before the interaction starts, so points given from then on
    /// land in it.
    /// </summary>
    static BasicInteractController ToolOn(TestCustomer target, List<float> points)
    {
        var tool = new GameObject("Tool").AddComponent<BasicInteractController>();
        tool.Init(new InteractMechanicConfig { Id = "gun", DiscreteInteractPointIncrease = Points });
        tool.OnAddPoint.Add(points.Add);
        tool.OnStartInteract(target.Hub);
        return tool;
    }

    /// <summary>
    /// The gun shares the tool's object and reports to that tool. The muzzle is connected only for
    /// the two gun types tested here; another type would get a muzzle that nothing reads. With 12
    /// damage, one bullet takes a customer from 100 to 88.
    /// </summary>
    static T RealGun<T>(BasicInteractController tool, Template bullet, out Transform muzzle) where T : BaseGun, new()
    {
        var gun = tool.GameObject.AddComponent<T>();
        gun.InteractController = tool;
        gun.DecalBulletPrefab = bullet;
        gun.BulletData = new BulletData { Lifetime = 2f, Damage = 12f, Speed = 40f, ExtraForce = 5f };
        muzzle = new GameObject("Muzzle").Transform;
        if (gun is SingleHoleGun single) single.ShootPoint = muzzle;
        if (gun is RpgLauncherGun launcher) launcher.ShootPoint = muzzle;
        return gun;
    }

    /// <summary>
    /// The position is set first because LookAt turns the muzzle from where it stands. Shots
    /// therefore start at the origin, and customers at z = 6 are hit travelling mainly along +Z.
    /// </summary>
    static void AimAt(Transform muzzle, Vector3 at)
    {
        muzzle.Position = Vector3.Zero;
        muzzle.LookAt(at);
    }

    [Fact]
    public void Bullet_OnTheTarget_HurtsPushesAndScores_OnAnotherCustomer_OnlyHurts()
    {
        using var s = new ToolTestScene(withGameManager: true);
        var target = new TestCustomer(new Vector3(-1.2f, 0, 6));
        var other = new TestCustomer(new Vector3(1.2f, 0, 6));
        var points = new List<float>();
        var tool = ToolOn(target, points);
        var gun = RealGun<SingleHoleGun>(tool, GunEffectTemplates.Bullet, out var muzzle);
        s.RunFrames(1);

        AimAt(muzzle, other.Body.Position);
        gun.StartShooting();
        // The customer is about 6.1 units away, which a bullet at 40 units a second covers in
        // roughly 0.15 s. Twenty frames leave room to spare.
        s.RunFrames(20);
        Assert.Equal(88f, other.Health.CurrentHealth);
        Assert.Single(other.Rig.Impulses);
        // The tool interacts with the target, so a hit on the other customer costs health and
        // pushes the body but earns nothing.
        Assert.Empty(points);
        Assert.Equal(100f, target.Health.CurrentHealth);

        AimAt(muzzle, target.Body.Position);
        gun.StartShooting();
        s.RunFrames(20);
        Assert.Equal(88f, target.Health.CurrentHealth);
        var push = Assert.Single(target.Rig.Impulses);
        Assert.True(push.Velocity.Z > 4f, $"the part was pushed {push.Velocity}");
        Assert.Equal([Points], points);
        // Each hit left a hole on the part it landed on, and the bullets are back in their pool.
        Assert.Single(HolesUnder(target.Body.Transform));
        Assert.Single(HolesUnder(other.Body.Transform));
        Assert.True(PoolManager.Current.TryGetPool(GunEffectTemplates.BulletName, out var pool) && pool.ActiveCount == 0);
    }

    /// <summary>
    /// Searches from the part downwards, so it finds a hole only if the hole was attached to the
    /// part that was hit.
    /// </summary>
    static List<BulletHoleDecal> HolesUnder(Transform part)
    {
        var holes = new List<BulletHoleDecal>();
        part.GameObject.GetComponentsInChildren(holes);
        return holes;
    }

    [Fact]
    public void Bullet_AtNothing_ExpiresAfterItsLifetime_AndScoresNothing()
    {
        using var s = new ToolTestScene(withGameManager: true);
        var target = new TestCustomer(new Vector3(0, 0, 6));
        var points = new List<float>();
        var gun = RealGun<SingleHoleGun>(ToolOn(target, points), GunEffectTemplates.Bullet, out var muzzle);
        // This line passes almost four units to the side of the customer at its closest, so the
        // bullet can only end by running out of time.
        AimAt(muzzle, new Vector3(5, 0, 6));
        gun.StartShooting();
        // No frame has run since the trigger was pulled, so the pool being there shows that
        // StartShooting fires at once.
        Assert.True(PoolManager.Current.TryGetPool(GunEffectTemplates.BulletName, out var pool));
        // The lifetime is 2 s: after 60 frames the bullet is one second old and still out, and
        // after 130 it is past 2.1 s and must be back.
        s.RunFrames(60);
        Assert.Equal(1, pool.ActiveCount);
        s.RunFrames(70);
        Assert.Equal(0, pool.ActiveCount);
        Assert.Empty(points);
        Assert.Equal(100f, target.Health.CurrentHealth);
    }

    [Fact]
    public void Rocket_OnTheChest_ScoresOncePerBodyPartInTheBlast()
    {
        using var s = new ToolTestScene(withGameManager: true);
        var target = new TestCustomer(new Vector3(0, 0, 6));
        target.AddPart("Head", new Vector3(0, 0.6f, 6), 0.2f);
        target.AddPart("Hip", new Vector3(0, -0.6f, 6), 0.2f);
        target.AddPart("Far hand", new Vector3(3f, 0, 6), 0.2f);
        var points = new List<float>();
        var gun = RealGun<RpgLauncherGun>(ToolOn(target, points), GunEffectTemplates.Shell, out var muzzle);
        s.RunFrames(1);

        AimAt(muzzle, target.Body.Position);
        gun.StartShooting();
        s.RunFrames(40);

        // The body, head and hip lie within 0.6 units of the impact and score 5 each. The far
        // hand, 3 units away, must be missed, or there would be a fourth entry.
        Assert.Equal([Points, Points, Points], points);
        Assert.Equal(3, target.Rig.Impulses.Count);
        // The whole blast costs 30 health, although the bullet data passed to the gun says 12.
        Assert.Equal(70f, target.Health.CurrentHealth);
    }

    [Fact]
    public void Gatling_OneShot_SendsABulletFromEachShootPointInOrder_OnePerFrame()
    {
        using var s = new ToolTestScene(withGameManager: true);
        var gun = new GameObject("Gatling").AddComponent<GatlingGun>();
        gun.DecalBulletPrefab = GunEffectTemplates.Bullet;
        for (int i = 0; i < 3; i++)
        {
            var point = new GameObject("Barrel" + i).Transform;
            point.Position = new Vector3(i, 10, 0);   // up and away: the bullets fly into nothing
            gun.ShootPoints.Add(point);
        }
        gun.Shoot();
        var pool = PoolManager.Current.GetPool(GunEffectTemplates.Bullet);
        var seen = new List<int>();
        // The count is taken before each frame runs: the first bullet leaves inside Shoot itself,
        // and the next two frames add one each. The repeated 3 shows that the volley stops after
        // the last shoot point.
        for (int frame = 0; frame < 4; frame++)
        {
            seen.Add(pool.ActiveCount);
            s.RunFrames(1);
        }
        Assert.Equal([1, 2, 3, 3], seen);
    }

    [Theory]
    [InlineData("gatling")]
    [InlineData("pistol")]
    [InlineData("rocket")]
    public void ContentGun_FiredAgainIntoTheAirBesideTheCustomer_AllocatesNothing(string id)
    {
        using var c = new CustomerScene();
        var tool = CustomerScene.Tool(id);
        Assert.True(c.Manager.TryAddMechanic(tool, out _));
        Assert.True(c.Manager.TryChangeInteractController(tool));
        c.Scene.RunFrames(2);
        var aside = new Vector2(40, 120);   // the top left corner, far from the customer in the middle
        void Burst()
        {
            c.Scene.Pointer.PressAt(aside);
            c.Scene.RunFrames(40);
            c.Scene.Pointer.Release();
            c.Scene.RunFrames(60);
        }
        // The first bursts fill the bullets' pool and make what the gun keeps.
        Burst();
        Burst();
        // Read after the warm-up, so the later comparison proves that the measured bursts really
        // fired. Without it a silent gun would pass with zero bytes.
        int shots = c.Manager.CurrentInteractController!.GetComponentInChildren<BaseGun>()!.ShotCount;

        long bytes = Allocations.Least(3, Burst);

        Assert.True(c.Manager.CurrentInteractController!.GetComponentInChildren<BaseGun>()!.ShotCount > shots, "the gun fired again");
        Assert.Equal(0, bytes);
        Assert.Equal(100f, c.Customer.Health!.CurrentHealth);
    }

    [Fact]
    public void ContentGatling_HeldOnAWallForSeconds_NeverBuildsABulletHoleOrSparksWhileFiring()
    {
        using var c = new CustomerScene();
        ToolTestScene.Box("Wall", new Vector3(0, 1, -2), new Vector3(12, 6, 0.2f));
        var tool = CustomerScene.Tool("gatling");
        Assert.True(c.Manager.TryAddMechanic(tool, out _));
        Assert.True(c.Manager.TryChangeInteractController(tool));
        c.Scene.RunFrames(2);
        var holes = PoolManager.Current.GetPool(GunEffectTemplates.Hole);
        var sparks = PoolManager.Current.GetPool(GunEffectTemplates.Spark);
        var bullets = PoolManager.Current.GetPool(GunEffectTemplates.Bullet);
        // Idle plus active is the number of copies that exist, and moving a copy between the two
        // leaves it unchanged. Reading it after the tool is picked puts whatever picking built
        // into the baseline, so later growth means a copy was made while firing.
        int holesBuilt = holes.IdleCount + holes.ActiveCount, sparksBuilt = sparks.IdleCount + sparks.ActiveCount;
        int bulletsBuilt = bullets.IdleCount + bullets.ActiveCount;

        // The wall beside the customer, for longer than a hole lasts.
        c.Scene.Pointer.PressAt(c.Scene.ScreenOf(new Vector3(1.4f, 1.2f, -1.9f)));
        int mostHoles = 0;
        // 360 frames are six seconds. The wall's near face is at z = -2 + 0.1 = -1.9, which is the
        // depth aimed at.
        for (int frame = 0; frame < 360; frame++)
        {
            c.Scene.RunFrames(1);
            mostHoles = Math.Max(mostHoles, holes.ActiveCount);
        }
        c.Scene.Pointer.Release();

        // Guards the checks below: with few holes out at once, unchanged totals would say little
        // about whether the pools are large enough.
        Assert.True(mostHoles > 60, $"only {mostHoles} holes on the wall at once");
        Assert.Equal(holesBuilt, holes.IdleCount + holes.ActiveCount);
        Assert.Equal(sparksBuilt, sparks.IdleCount + sparks.ActiveCount);
        Assert.Equal(bulletsBuilt, bullets.IdleCount + bullets.ActiveCount);
    }

    /// <summary>The copies each shared gun pool holds (bullets, holes, sparks) once the tools are picked in turn.</summary>
    static int[] GunPoolsAfterPicking(params string[] ids)
    {
        // Each call has a scene of its own, so two calls can be compared. The pools are read
        // before that scene is disposed, and only plain counts leave the method.
        using var c = new CustomerScene();
        foreach (var id in ids)
        {
            var tool = CustomerScene.Tool(id);
            Assert.True(c.Manager.TryAddMechanic(tool, out _));
            Assert.True(c.Manager.TryChangeInteractController(tool));
            c.Scene.RunFrames(2);
        }
        var pools = PoolManager.Current;
        return [Built(pools.GetPool(GunEffectTemplates.Bullet)), Built(pools.GetPool(GunEffectTemplates.Hole)), Built(pools.GetPool(GunEffectTemplates.Spark))];
    }

    static int Built(Doorkeep.Engine.Pooling.Pool pool) => pool.IdleCount + pool.ActiveCount;

    /// <summary>
    /// The pistol reaches the shared pools first here. If its needs fixed their size, the second
    /// array would differ from the first, so picking the gatling has to fill them up to its own
    /// needs.
    /// </summary>
    [Fact]
    public void ContentGatling_PickedAfterThePistol_FillsTheSharedPoolsAsFullAsWhenPickedFirst()
    {
        Assert.Equal(GunPoolsAfterPicking("gatling"), GunPoolsAfterPicking("pistol", "gatling"));
    }

    [Fact]
    public void BulletHole_ShowsThenFadesAndGoesBackToItsPool()
    {
        using var s = new ToolTestScene(frameStep: 0.05f);
        var hole = PoolHelper.Spawn(GunEffectTemplates.Hole, Vector3.Zero, Quaternion.Identity).GetComponent<BulletHoleDecal>()!;
        var decal = hole.Decal!;
        s.RunFrames(50);                       // 2.5 s: still full
        Assert.Equal(1f, decal.Fade);
        s.RunFrames(20);                       // 3.5 s: half way through the fade
        // Full at 2.5 s, about half at 3.5 s and gone by 4.1 s fits a fade that begins at 3 s and
        // lasts one second.
        Assert.InRange(decal.Fade, 0.45f, 0.55f);
        s.RunFrames(12);                       // past 4 s: back in the pool
        Assert.False(hole.GameObject.ActiveSelf);

        var again = PoolHelper.Spawn(GunEffectTemplates.Hole, Vector3.Zero, Quaternion.Identity).GetComponent<BulletHoleDecal>()!;
        // The same instance must come back, otherwise the fade check below would look at a new
        // hole and prove nothing about resetting a used one.
        Assert.Same(hole, again);
        Assert.Equal(1f, again.Decal!.Fade);   // a hole handed out again starts unfaded
    }

    [Fact]
    public void PooledBullet_DestroyedWhileIdle_IsNeverHandedOutAgain_AndAFreshOneFlies()
    {
        using var s = new ToolTestScene(withGameManager: true);
        var first = PoolHelper.Spawn(GunEffectTemplates.Bullet, Vector3.Zero, Quaternion.Identity).GetComponent<DecalBullet>()!;
        first.Init(new BulletData(), null);
        PoolHelper.Despawn(first.GameObject);
        Assert.False(first.Spawned);
        // The bullet is destroyed while the pool holds it as idle, so the next spawn has to pass
        // over it rather than return a dead object.
        EngineObject.Destroy(first.GameObject);
        s.RunFrames(1);

        var next = PoolHelper.Spawn(GunEffectTemplates.Bullet, Vector3.Zero, Quaternion.Identity).GetComponent<DecalBullet>()!;
        Assert.NotSame(first, next);
        Assert.True(next.Spawned);
        // Init is not called on this bullet, so spawning alone must give it its full flight time.
        Assert.Equal(next.BulletData.Lifetime, next.Lifetime);
    }
}
