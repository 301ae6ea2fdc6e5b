/*
 * Draws small scenes in a real window and checks the pixels, draw counts and upload states that
 * result. A test opens a WindowFrame, creates its objects, lets Run step the frames and keep an
 * image of the last one, then asks the camera where a world point lands on screen and reads that
 * pixel. The window must come first, because opening it makes current the engine context the
 * objects are created under. Run must come before Pixel, which fails when no image has been read
 * back. Lit surfaces are mostly judged by channel ratios, since shading shifts their exact colour,
 * and unlit ones mostly against the colour they were given.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Hosting;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Tests.Support;

namespace Doorkeep.Engine.Tests.Rendering;

/// <summary>
/// Tests in one xUnit collection do not run side by side, which matters here because every test
/// opens a window and makes its own context the current one.
/// </summary>
[Collection("Window")]
public sealed class RenderWindowTests
{
    /// <summary>
    /// Layer numbers serve as bit positions in the camera's masks (1 &lt;&lt; 9 for the hidden
    /// layer), so each needs its own value.
    /// </summary>
    const int MaskedLayer = 8;
    const int HiddenLayer = 9;
    const int HeldLayer = 10;

    static string ScreenshotPath(string name) =>
        Path.Combine(Path.GetTempPath(), "doorkeep-render-tests", name + ".png");

    sealed class Scene
    {
        public required Camera Camera;
        public required MeshRenderer RedBox, GreenBall, Glass, MaskedBar;
        public required Outline BallOutline;
    }

    /// <summary>
    /// Fills the current context with one sample of each thing the renderer draws, spaced so that
    /// each has a spot on screen to probe. The tests repeat these positions as literal numbers, so
    /// moving an object here means moving its probe point there.
    /// </summary>
    static Scene Build()
    {
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camGo.Transform.Position = new Vector3(0, 3, 8);
        camGo.Transform.LookAt(new Vector3(0, 0.5f, 0));
        var camera = camGo.AddComponent<Camera>();
        camera.FieldOfView = 45;
        camera.ClearColor = Color.FromHex("#120C36");

        // The floor's colour comes from baked vertex colours (as merged scenery does), on a white material.
        var floor = ShapeBatch.Merge([(MeshFactory.Plane(20, 20), Matrix4x4.Identity, Color.FromHex("#776FA8"))]);
        Thing("Floor", floor, new Material(Color.White), Vector3.Zero);
        var redMaterial = new Material(Color.FromHex("#FF4E5B"));
        var red = Thing("Red box", MeshFactory.RoundedBox(Vector3.One, 0.12f), redMaterial, new Vector3(-1.6f, 0.5f, 0));
        red.CastShadow = true;
        // Uses the same Material instance as the red box, so its orange can come from nowhere but
        // the override on its own renderer.
        var twin = Thing("Orange twin", MeshFactory.Box(new Vector3(0.5f, 0.5f, 0.5f)), redMaterial, new Vector3(0.9f, 0.25f, 3.2f));
        twin.ColorOverride = Color.FromHex("#FF9F43");
        // A wall 3 wide and 3 high at z 3, between the camera at z 8 and most of the scene. It
        // would cover many of the probed spots, so a test must either cull its layer or expect to
        // see black.
        var hidden = Thing("Hidden", MeshFactory.Box(new Vector3(3, 3, 0.2f)), new Material(Color.Black), new Vector3(0, 1.5f, 3));
        hidden.GameObject.Layer = HiddenLayer;
        // With radius 0.6 and its centre at 0.9, the ball floats 0.3 above the floor, which leaves
        // the floor beneath it open to view for the shadow check.
        var green = Thing("Green ball", MeshFactory.Sphere(0.6f), new Material(Color.FromHex("#3EDC5F")) { Lift = 1, Rim = 1 }, new Vector3(1.6f, 0.9f, 0));
        green.CastShadow = true;
        var outline = green.GameObject.AddComponent<Outline>();
        outline.Width = 0.05f;
        var glass = Thing("Glass", MeshFactory.Box(new Vector3(1, 1, 0.1f)),
            new Material(Color.FromHex("#3A86FF").WithAlpha(0.5f)) { Transparent = true }, new Vector3(0, 0.5f, 2));

        var bar = Thing("Masked bar", MeshFactory.Box(new Vector3(2.4f, 0.3f, 0.3f)),
            new Material(Color.FromHex("#FFD84F")) { Unlit = true }, new Vector3(0, 2.2f, -1));
        bar.GameObject.Layer = MaskedLayer;

        var sparks = new GameObject("Sparks");
        sparks.Transform.Position = new Vector3(0, 1.4f, 0.5f);
        // Kept inactive while it is set up, so that the burst count, speed and size are in place
        // when the system first becomes active.
        sparks.SetActive(false);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.BurstCount = 5;
        // With no speed the particles stay at the emitter, where the test probes, and a lifetime
        // of 10 seconds outlasts the few frames that are run.
        ps.StartSpeed = 0;
        ps.Lifetime = 10;
        ps.StartSize = ps.EndSize = 0.5f;
        ps.StartColor = Color.FromHex("#FF4FB4");
        sparks.SetActive(true);

        var line = new GameObject("Beam").AddComponent<LineRenderer>();
        line.SetPoints([new Vector3(-2.5f, 1.8f, 1), new Vector3(-0.5f, 1.8f, 1)]);
        line.Width = 0.08f;
        line.Color = Color.FromHex("#3FF0FF");

        // Left half yellow, right half white: shows whether the image reads the right way round.
        var pixels = new Color[16 * 16];
        // i % 16 is the column: pixel 23 is row 1, column 7, and so yellow, while pixel 24 is
        // column 8 and white.
        for (int i = 0; i < pixels.Length; i++) pixels[i] = i % 16 < 8 ? Color.FromHex("#FFD84F") : Color.White;
        var decal = new GameObject("Sticker").AddComponent<Decal>();
        decal.Texture = new Texture(16, 16, pixels) { Smooth = false };
        decal.Size = new Vector2(0.5f, 0.5f);
        decal.Unlit = true;
        // The red box is 1 deep around z 0, so its front face is at z 0.5. The sticker sits there,
        // covering x -1.85 to -1.35 and y 0.25 to 0.75.
        decal.PlaceOn(new Vector3(-1.6f, 0.5f, 0.5f), Vector3.UnitZ);
        return new Scene { Camera = camera, RedBox = red, GreenBall = green, Glass = glass, MaskedBar = bar, BallOutline = outline };
    }

    /// <summary>
    /// Wraps the shape in a new Mesh on each call, so no two things made here share a mesh, though
    /// they may share a material.
    /// </summary>
    static MeshRenderer Thing(string name, MeshData shape, Material material, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = new Mesh(shape, name);
        r.Material = material;
        return r;
    }

    /// <summary>
    /// Each channel must be within the tolerance by itself, the limit included; alpha is not
    /// compared. The default 0.08 allows about 20 steps of 255.
    /// </summary>
    static bool Near(Color a, Color b, float tolerance = 0.08f) =>
        MathF.Abs(a.R - b.R) <= tolerance && MathF.Abs(a.G - b.G) <= tolerance && MathF.Abs(a.B - b.B) <= tolerance;

    [SkippableFact]
    public void Scene_DrawnInWindow_ShowsShapesAndEffectsWhereTheCameraPutsThem()
    {
        Display.Require();
        using var window = new WindowFrame(360, 640);
        var scene = Build();
        var cam = scene.Camera;
        // Sets every bit but the hidden layer's, which takes the black wall out of view.
        cam.CullingMask = ~(1 << HiddenLayer);
        // The circle is given in screen pixels, so its centre is projected with the window open
        // and the camera in its final place. It covers part of the left half of the bar, which
        // runs from x -1.2 to 1.2.
        var maskCentre = cam.WorldToScreenPoint(new Vector3(-0.6f, 2.2f, -1));
        cam.SetLayerMask(MaskedLayer, ScreenMask.Inside(new Vector2(maskCentre.X, maskCentre.Y), 14));

        window.Run(3, ScreenshotPath("scene"));
        var stats = window.Context.GetSystem<RenderSystem>().Stats;

        // Sky above the floor's far edge is the clear colour.
        Assert.True(Near(window.Pixel(5, 635), cam.ClearColor, 0.02f), $"top-left {window.Pixel(5, 635)}");

        // A height of 0.15 is above the 0.12 rounding of the box's lower edge and below the
        // sticker, which starts at 0.25, so the probe meets plain red.
        var redAt = cam.WorldToScreenPoint(new Vector3(-1.6f, 0.15f, 0.5f));
        var red = window.Pixel(redAt.X, redAt.Y);
        Assert.True(red.R > 0.5f && red.R > red.G * 2 && red.R > red.B * 1.5f, $"red box front {red}");

        var ballCentre = cam.WorldToScreenPoint(new Vector3(1.6f, 0.9f, 0));
        var green = window.Pixel(ballCentre.X, ballCentre.Y);
        Assert.True(green.G > 0.5f && green.G > green.R * 1.5f && green.G > green.B * 1.3f, $"green ball {green}");

        // Just past the ball's silhouette lies the ink outline: dark and bluish-purple.
        float radiusPx = cam.WorldToScreenPoint(new Vector3(1.6f, 0.9f, 0) + cam.Transform.Up * 0.6f).Y - ballCentre.Y;
        // The radius in pixels comes from projecting a second point, 0.6 along the camera's up
        // axis from the centre, and taking the difference in Y. The extra 1.5 pixels step off the
        // green and into the outline.
        var ink = window.Pixel(ballCentre.X, ballCentre.Y + radiusPx + 1.5f);
        Assert.True(Near(ink, Color.FromHex("#1E0F40"), 0.12f), $"outline {ink}");

        // The floor is lit, not black, and darker in the blob shadow under the ball.
        var open = cam.WorldToScreenPoint(new Vector3(0.4f, 0, -2.5f));
        var floorOpen = window.Pixel(open.X, open.Y);
        // Blue must exceed red because the baked colour #776FA8 has more blue (A8) than red (77),
        // while the floor's material is plain white.
        Assert.True(floorOpen.R + floorOpen.G + floorOpen.B > 0.8f && floorOpen.R < 0.6f && floorOpen.B > floorOpen.R, $"floor {floorOpen}");
        var underBall = cam.WorldToScreenPoint(new Vector3(1.6f, 0, 0.5f));
        var shadowed = window.Pixel(underBall.X, underBall.Y);
        // Compares with the open floor instead of a fixed colour, so the check asks for a drop of
        // at least a tenth however brightly the floor is lit.
        Assert.True(shadowed.R + shadowed.G + shadowed.B < (floorOpen.R + floorOpen.G + floorOpen.B) * 0.9f, $"shadow {shadowed} vs floor {floorOpen}");

        // The half-transparent blue pane in front tints the floor behind it blue.
        var pane = cam.WorldToScreenPoint(new Vector3(0, 0.5f, 2.05f));
        // The probe is on the pane's front face: it is 0.1 thick around z 2, so that face is at
        // 2.05.
        var tinted = window.Pixel(pane.X, pane.Y);
        Assert.True(tinted.B > tinted.R && tinted.B > floorOpen.B * 0.8f, $"glass {tinted}");

        // The yellow bar shows only inside its screen circle.
        Assert.True(Near(window.Pixel(maskCentre.X, maskCentre.Y), Color.FromHex("#FFD84F"), 0.1f), $"inside mask {window.Pixel(maskCentre.X, maskCentre.Y)}");
        // Also lies on the bar, 1.2 units right of the circle's centre, so the mask is what keeps
        // yellow away. The wide tolerance below makes even a roughly yellow pixel fail.
        var outside = cam.WorldToScreenPoint(new Vector3(0.6f, 2.2f, -1));
        Assert.False(Near(window.Pixel(outside.X, outside.Y), Color.FromHex("#FFD84F"), 0.25f), $"outside mask {window.Pixel(outside.X, outside.Y)}");

        // The twin shares the red material but shows its own colour; the material stays red.
        var twinAt = cam.WorldToScreenPoint(new Vector3(0.9f, 0.25f, 3.45f));
        var orange = window.Pixel(twinAt.X, twinAt.Y);
        Assert.True(orange.R > 0.5f && orange.G > orange.R * 0.4f && orange.G < orange.R * 0.8f && orange.B < orange.G, $"orange twin {orange}");
        // Read after drawing, to show that the twin's override did not write its colour into the
        // shared material.
        Assert.Equal(Color.FromHex("#FF4E5B"), scene.RedBox.Material!.BaseColor);

        // The sticker on the box's front: yellow on the left, white on the right.
        var stickerLeft = cam.WorldToScreenPoint(new Vector3(-1.72f, 0.5f, 0.5f));
        // The probes lie 0.12 either side of the sticker's centre at x -1.6, well inside each
        // half, so a mirrored image would fail both checks.
        var stickerRight = cam.WorldToScreenPoint(new Vector3(-1.48f, 0.5f, 0.5f));
        Assert.True(Near(window.Pixel(stickerLeft.X, stickerLeft.Y), Color.FromHex("#FFD84F"), 0.06f), $"sticker left {window.Pixel(stickerLeft.X, stickerLeft.Y)}");
        Assert.True(Near(window.Pixel(stickerRight.X, stickerRight.Y), Color.White, 0.06f), $"sticker right {window.Pixel(stickerRight.X, stickerRight.Y)}");

        var sparks = cam.WorldToScreenPoint(new Vector3(0, 1.4f, 0.5f));
        var pink = window.Pixel(sparks.X, sparks.Y);
        Assert.True(pink.R > 0.8f && pink.B > 0.5f && pink.G < 0.5f, $"particles {pink}");

        var beam = cam.WorldToScreenPoint(new Vector3(-1.5f, 1.8f, 1));
        var cyan = window.Pixel(beam.X, beam.Y);
        Assert.True(Near(cyan, Color.FromHex("#3FF0FF"), 0.1f), $"line {cyan}");

        // The six are the floor, red box, twin, ball, glass and masked bar. The masked bar counts
        // although most of it is cut away; particles, the beam and the sticker are not in this
        // number.
        Assert.Equal(6, stats.RenderersDrawn);   // the black wall on the hidden layer is not drawn
        Assert.Equal(5, stats.Particles);
        Assert.Equal(1, stats.Decals);
        // The ball has the one outline, and the red box and the ball are the two things set to
        // cast a shadow.
        Assert.True(stats.Outlines == 1 && stats.Shadows == 2, $"{stats}");
        // Once everything is uploaded nothing is allocated: the least of a few more frames, as the runtime may
        // allocate on this thread for itself now and then.
        long least = window.LastRenderAllocatedBytes;
        for (int i = 0; i < 4; i++)
        {
            // Run also reads the screen back into an image, but the byte count brackets
            // FrameLoop.Render alone, so that work does not add to it.
            window.Run(1);
            least = Math.Min(least, window.LastRenderAllocatedBytes);
        }
        Assert.Equal(0, least);
    }

    [SkippableFact]
    public void OnTopLayer_BehindAWall_DrawsInFrontOfIt_AndKeepsItsOwnOrder()
    {
        Display.Require();
        using var window = new WindowFrame(360, 640);
        var scene = Build();
        var cam = scene.Camera;
        // Includes the hidden layer, so here the black wall is drawn and does stand in the way.
        cam.CullingMask = Layers.AllMask;
        cam.OnTopMask = 1 << HeldLayer;
        // The black "Hidden" wall stands at z 3 between the camera and these two: a yellow bar pushed half into a
        // blue ball, both on the on-top layer.
        var ball = Thing("Held ball", MeshFactory.Sphere(0.5f), new Material(Color.FromHex("#3A86FF")) { Unlit = true }, new Vector3(0, 1.5f, 1));
        // The bar spans z 1.4 to 1.6 and the ball's front is at 1.5, so the bar sticks out by 0.1.
        // Being drawn over the wall must not cost the two their depth order between themselves.
        var bar = Thing("Held bar", MeshFactory.Box(new Vector3(1.6f, 0.2f, 0.2f)), new Material(Color.FromHex("#FFD84F")) { Unlit = true }, new Vector3(0, 1.5f, 1.5f));
        ball.GameObject.Layer = bar.GameObject.Layer = HeldLayer;

        window.Run(3, ScreenshotPath("on-top"));

        // The ball's rim (above the bar) shows through the wall; the bar, nearer, crosses the ball's centre.
        var rim = cam.WorldToScreenPoint(new Vector3(0, 1.5f, 1) + cam.Transform.Up * 0.35f);
        // The probe is 0.35 above the ball's centre: inside its radius of 0.5 and clear of the
        // bar, which is 0.1 high on each side of the middle.
        var blue = window.Pixel(rim.X, rim.Y);
        Assert.True(blue.B > 0.6f && blue.B > blue.R * 2, $"ball over the wall {blue}");
        var centre = cam.WorldToScreenPoint(new Vector3(0, 1.5f, 1.6f));
        var yellow = window.Pixel(centre.X, centre.Y);
        Assert.True(yellow.R > 0.7f && yellow.G > 0.6f && yellow.B < 0.5f, $"bar in front of the ball {yellow}");
        // Off the held objects the wall still hides the scene behind it.
        var wall = cam.WorldToScreenPoint(new Vector3(1.2f, 2.6f, 3.1f));
        // The probe is on the wall's front face at z 3.1, near its upper right corner and away
        // from the ball and bar.
        var black = window.Pixel(wall.X, wall.Y);
        Assert.True(black.R + black.G + black.B < 0.5f, $"wall {black}");
    }

    [SkippableTheory]
    // metres from the camera to the ball, far-detail distance (0: left at its default), whether the far copy draws
    [InlineData(4f, 0f, false)]
    [InlineData(12f, 0f, false)]
    [InlineData(4f, 10f, false)]
    [InlineData(12f, 10f, true)]
    public void MeshWithFarCopy_PastTheFarDetailDistance_DrawsTheCopyWithItsOutline(float distance, float farDetail, bool farDrawn)
    {
        Display.Require();
        using var window = new WindowFrame(160, 160);
        var render = window.Context.GetSystem<RenderSystem>();
        // A zero leaves the property untouched, so those rows test the default distance, at which
        // even 12 units still draws the near mesh.
        if (farDetail > 0) render.FarDetailDistance = farDetail;
        var camGo = new GameObject("Main Camera");
        camGo.Transform.Position = new Vector3(0, 0, distance);
        camGo.Transform.LookAt(Vector3.Zero);
        // A narrow view keeps the ball large at both distances: at 12 units the window shows about
        // 2.1 units from edge to edge (2 * 12 * tan 5°).
        camGo.AddComponent<Camera>().FieldOfView = 10;
        var near = MeshFactory.Ellipsoid(Vector3.One, 24, 18);
        // Half the divisions each way gives a different triangle count, by which the test tells
        // which of the two meshes was drawn.
        var far = MeshFactory.Ellipsoid(Vector3.One, 12, 9);
        var ball = Thing("Ball", near, new Material(Color.FromHex("#3EDC5F")) { Unlit = true }, Vector3.Zero);
        ball.Mesh!.Far = new Mesh(far, "Ball far");
        ball.GameObject.AddComponent<Outline>().Width = 0.02f;

        window.Run(2);

        // The ball's own triangles are expected once, although it also has an outline.
        Assert.Equal(farDrawn ? far.TriangleCount : near.TriangleCount, render.Stats.Triangles);
        // The far copy reaches the GPU when it is first drawn, so a ball that stayed near must
        // have left it alone.
        Assert.Equal(farDrawn, ball.Mesh.Far.IsUploaded);
        // The ball still covers the middle of the view.
        Assert.True(Near(window.Pixel(80, 80), Color.FromHex("#3EDC5F"), 0.05f), $"{window.Pixel(80, 80)}");
    }

    [SkippableFact]
    public void Shutdown_ReleasesGpuCopies_SoTheSameMeshDrawsInALaterWindow()
    {
        Display.Require();
        // The mesh and texture are made before any window opens and outlive both windows; the
        // camera, box and material are built anew in each round.
        var shared = new Mesh(MeshFactory.Box(Vector3.One), "Shared box");
        var paint = new Texture(4, 4, Color.FromHex("#B6FF4F"));
        for (int round = 0; round < 2; round++)
        {
            // The braces matter: leaving them disposes the context and closes the window, and the
            // release checks after them depend on that.
            using (var window = new WindowFrame(160, 160))
            {
                var camGo = new GameObject("Main Camera");
                camGo.Transform.Position = new Vector3(0, 0, 4);
                camGo.Transform.LookAt(Vector3.Zero);
                camGo.AddComponent<Camera>();
                var box = new GameObject("Box").AddComponent<MeshRenderer>();
                box.Mesh = shared;
                box.Material = new Material(Color.White) { Texture = paint, Unlit = true };
                if (round == 1)
                {
                    // Painted between windows: the new pixels must reach the new upload.
                    Array.Fill(paint.Pixels, Color.FromHex("#FF4FB4"));
                    // The pixels are written straight into the array, so Update has to follow to
                    // have the change sent.
                    paint.Update();
                }
                window.Run(2);
                Assert.True(shared.IsUploaded && paint.IsUploaded);
                // Each stage has its own colour: B6FF4F at first, 3FF0FF after the repaint, FF4FB4
                // in the second window. Pixels left from an earlier stage would therefore fail the
                // check.
                var expected = round == 0 ? Color.FromHex("#B6FF4F") : Color.FromHex("#FF4FB4");
                Assert.True(Near(window.Pixel(80, 80), expected, 0.02f), $"round {round}: {window.Pixel(80, 80)}");
                if (round == 0)
                {
                    // Painting while uploaded re-sends the pixels at the next draw.
                    Array.Fill(paint.Pixels, Color.FromHex("#3FF0FF"));
                    paint.Update();
                    window.Run(1);
                    Assert.True(Near(window.Pixel(80, 80), Color.FromHex("#3FF0FF"), 0.02f), $"repainted: {window.Pixel(80, 80)}");
                }
            }
            // Both objects still exist here with their own data; what has gone is the GPU copy, so
            // the next round must upload again.
            Assert.False(shared.IsUploaded);
            Assert.False(paint.IsUploaded);
        }
    }
}
