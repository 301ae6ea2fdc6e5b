/*
 * Draws the frame: Render sorts the cameras, sends each through RenderCamera and sums the counters
 * into Stats. Within a camera the order matters: opaque meshes lay down depth, then outlines,
 * decals, shadows, transparent surfaces and effects are drawn against it. DrawOpaque also fills
 * the shared transparent list that DrawTransparent consumes, so the two must run as a pair within
 * one pass. Layers in the camera's OnTopMask are left out of the first mesh pass and drawn by
 * RenderOnTop. Begin3D and End3D bracket each pass, and a method that changes cull, blend or depth
 * state puts it back before returning.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Raylib_cs;
using Color = Doorkeep.Engine.Core.Color;

namespace Doorkeep.Engine.Rendering;

public sealed partial class RenderSystem
{
    const int CullFaceFront = 0, CullFaceBack = 1;   // rlgl's RL_CULL_FACE_FRONT / RL_CULL_FACE_BACK

    /// <summary>
    /// Stands in for an empty material list, so a renderer without materials still draws; shared,
    /// so it costs no allocation per draw.
    /// </summary>
    static readonly Material[] DefaultMaterials = [new Material(Color.White, "Default")];

    readonly ShaderPrograms _programs = new();
    readonly EffectBatch _batch = new();
    /// <summary>
    /// Holds one pass's surfaces at a time: DrawOpaque clears and refills it, DrawTransparent sorts
    /// it in place.
    /// </summary>
    readonly List<TransparentDraw> _transparent = new();
    /// <summary>
    /// A copy of the camera list, so sorting by depth leaves the order of _cameras alone.
    /// </summary>
    readonly List<Camera> _drawOrder = new();
    Texture? _softDot;
    Texture? _glowDot;
    Texture2D _white;
    bool _shaderFailureLogged;

    // Per-frame counters, gathered into Stats at the end of Render.
    int _drawCalls, _drawn, _culled, _triangles, _particles, _decalCount, _shadows, _outlineCount;

    /// <summary>A round white spot fading to transparent at its rim (particles, shadows, glow sprites).</summary>
    internal Texture SoftDot => _softDot ??= MakeSoftDot();

    /// <summary>
    /// When set, every mesh draw of the next frames is added here as it is made (the draw benchmark replays them
    /// with bare Raylib calls to see what the engine adds).
    /// </summary>
    internal List<MeshDraw>? DrawRecording { get; set; }

    /// <summary>The view and projection of the last camera drawn (System.Numerics convention).</summary>
    internal (Matrix4x4 View, Matrix4x4 Projection) LastCameraMatrices { get; private set; }

    /// <summary>A round white glow, brightest at the centre and fading smoothly to nothing at the rim (glow sprites).</summary>
    internal Texture GlowDot => _glowDot ??= MakeGlowDot();

    /// <summary>Particle systems add their live count here while drawing (for <see cref="Stats"/>).</summary>
    internal void CountParticles(int n) => _particles += n;

    /// <summary>Draws every enabled camera's view, lowest <see cref="Camera.Depth"/> first. Window host only.</summary>
    public void Render()
    {
        if (EngineContext.CurrentOrNull is not { HasWindow: true } || !Raylib.IsWindowReady()) return;
        _drawCalls = _drawn = _culled = _triangles = _particles = _decalCount = _shadows = _outlineCount = 0;
        _batch.ResetCounts();
        // Loading is tried again each frame until it succeeds, while the flag keeps the error to a
        // single log entry.
        if (!_programs.IsLoaded && !_programs.Load() && !_shaderFailureLogged)
        {
            _shaderFailureLogged = true;
            Log.Error("rendering: shaders unavailable");
        }
        // Wraps the default texture rlgl already owns; nothing is created here, so there is
        // nothing to unload.
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

        _drawOrder.Clear();
        foreach (var c in _cameras) _drawOrder.Add(c);
        // Insertion sort: a handful of cameras, no allocation.
        for (int i = 1; i < _drawOrder.Count; i++)
        {
            var c = _drawOrder[i];
            int j = i - 1;
            // The strict comparison keeps cameras of equal depth in their listed order: depths 0,
            // 5, 0 become 0, 0, 5 with the two zeros unswapped.
            while (j >= 0 && _drawOrder[j].Depth > c.Depth) { _drawOrder[j + 1] = _drawOrder[j]; j--; }
            _drawOrder[j + 1] = c;
        }
        // Only the lowest camera clears; the others draw over its picture and are tested against
        // the depth it left, because ClearBackground resets both colour and depth.
        for (int i = 0; i < _drawOrder.Count; i++) RenderCamera(_drawOrder[i], clear: i == 0);

        // Draw calls are the mesh and outline draws counted here plus the breaks the batch counted
        // itself.
        Stats = new RenderStats(_drawCalls + _batch.Breaks, _drawn, _culled, _triangles, _particles, _decalCount, _shadows, _outlineCount);
    }

    /// <summary>
    /// Writes what has been drawn so far this frame to a PNG at <paramref name="path"/> (folders are created).
    /// Call between BeginDrawing and EndDrawing, after the passes to capture. False (logged) on failure.
    /// </summary>
    public static bool CaptureScreenshot(string path)
    {
        if (!Raylib.IsWindowReady())
        {
            Log.Error($"no window to take a screenshot from ({path})");
            return false;
        }
        try
        {
            string full = Path.GetFullPath(path);
            // A root path has no directory name; the null makes CreateDirectory throw an
            // ArgumentNullException, which the catch below turns into a logged false.
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // Flushes queued geometry first, since it would otherwise be missing from the pixels
            // read back.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, full);
            // The image lives in unmanaged memory, so it is released before the result is looked
            // at, on success and failure alike.
            Raylib.UnloadImage(image);
            if (!ok) Log.Error($"could not write the screenshot to {full}");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"could not write the screenshot to {path}: {e.Message}");
            return false;
        }
    }

    void RenderCamera(Camera camera, bool clear)
    {
        if (clear) Raylib.ClearBackground(ColorMath.ToRaylib(camera.ClearColor));
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix;
        // System.Numerics uses row vectors, so view comes before projection; swapping them would
        // give wrong culling planes.
        var frustum = new Frustum(view * projection);
        var viewPos = camera.Transform.Position;
        LastCameraMatrices = (view, projection);

        var phases = EngineContext.CurrentOrNull?.Phases;
        Begin3D(view, projection);
        _programs.SetFrame(Lighting, viewPos);
        phases?.Mark(8, "3d set-up and frame uniforms");

        // All layers but the on-top ones. An OnTopMask of 0 gives every bit set, so a single pass
        // draws everything.
        int scene = ~camera.OnTopMask;
        DrawOpaque(camera, frustum, viewPos, scene);
        phases?.Mark(9, "opaque meshes");
        DrawOutlines(camera, frustum, viewPos, scene);
        phases?.Mark(10, "outlines");

        _batch.Begin(_programs, camera);
        DrawDecals(camera);
        DrawShadows(camera, frustum);
        _batch.End();
        phases?.Mark(11, "decals and shadows");

        DrawTransparent(camera);
        phases?.Mark(12, "transparent meshes");

        _batch.Begin(_programs, camera);
        // Effects are filtered by the camera's layers but not by the scene mask, so those on
        // on-top layers are drawn here too; RenderOnTop draws meshes and outlines only.
        for (int i = 0; i < _effects.Count; i++)
        {
            var e = _effects[i];
            if (!camera.DrawsLayer(e.GameObject.Layer)) continue;
            _batch.SetMask(camera.ShaderMask(e.GameObject.Layer));
            e.DrawEffect(_batch, this);
        }
        _batch.End();
        phases?.Mark(13, "effects");

        End3D();
        if (camera.OnTopMask != 0) RenderOnTop(camera, view, frustum, viewPos);
    }

    // The on-top layers in a second pass whose depth lies in front of everything the first pass wrote.
    void RenderOnTop(Camera camera, Matrix4x4 view, in Frustum frustum, Vector3 viewPos)
    {
        // Only the projection changes. Culling reuses the frustum of the first pass, and
        // DrawOpaque empties the transparent list, so surfaces already drawn do not come back.
        Begin3D(view, camera.OnTopProjectionMatrix);
        DrawOpaque(camera, frustum, viewPos, camera.OnTopMask);
        DrawOutlines(camera, frustum, viewPos, camera.OnTopMask);
        DrawTransparent(camera);
        End3D();
    }

    // Opaque surfaces of the renderers on the layers of mask, collecting their transparent ones for later.
    void DrawOpaque(Camera camera, in Frustum frustum, Vector3 viewPos, int mask)
    {
        _transparent.Clear();
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            // The layer test comes first so that a renderer belonging to the other pass is not
            // added to the culled count.
            if (!OnLayers(r, mask) || !IsDrawn(r, camera, frustum, out var world)) continue;
            var mesh = MeshSeen(r.Mesh!, world, viewPos);
            var rlMatrix = Matrix4x4.Transpose(world);
            var materials = r.MaterialSpan;
            if (materials.IsEmpty) materials = DefaultMaterials;
            _drawn++;
            // The whole mesh is drawn once per material, so two opaque materials cost two draw
            // calls while _drawn rises by one.
            for (int m = 0; m < materials.Length; m++)
            {
                var material = materials[m];
                if (material.Transparent || material.Additive)
                {
                    // Sorted by the squared distance to the centre of the bounds rather than the
                    // object's origin, which may lie far from the visible shape. Squaring keeps
                    // the order and saves a root.
                    _transparent.Add(new TransparentDraw(r, mesh, material, rlMatrix, Vector3.DistanceSquared(viewPos, r.WorldBounds.Center)));
                    continue;
                }
                DrawSurface(r, mesh, material, rlMatrix, camera);
            }
        }
    }

    /// <summary>The renderer's mesh, or its far copy when the renderer stands beyond <see cref="FarDetailDistance"/>.</summary>
    Mesh MeshSeen(Mesh mesh, in Matrix4x4 world, Vector3 viewPos)
    {
        // A far copy without triangles is ignored. The distance runs from the camera to the
        // object's origin, compared squared: with a limit of 30, the copy takes over above 900,
        // and at exactly 30 the full mesh stays.
        if (mesh.Far is not { Data.TriangleCount: > 0 } far) return mesh;
        float d = _farDetailDistance;
        return Vector3.DistanceSquared(world.Translation, viewPos) > d * d ? far : mesh;
    }

    /// <summary>
    /// Layer n is bit n of the mask: layer 3 tests 8, so a mask of 10 (bits 1 and 3) accepts it.
    /// </summary>
    static bool OnLayers(MeshRenderer r, int mask) => (mask & (1 << (r.Layer & 31))) != 0;

    /// <summary>
    /// Cheap rejections run before the matrix and bounds work. The world matrix stays default when
    /// one of them fails, so callers use it only after a true result. Hidden or empty renderers do
    /// not count as culled.
    /// </summary>
    bool IsDrawn(MeshRenderer r, Camera camera, in Frustum frustum, out Matrix4x4 world)
    {
        world = default;
        if (!r.Visible || r.Mesh is not { Data.TriangleCount: > 0 } || !camera.DrawsLayer(r.Layer)) return false;
        world = r.Transform.LocalToWorldMatrix;
        if (!frustum.Intersects(r.Mesh.Bounds.Transformed(world)))
        {
            _culled++;
            return false;
        }
        return true;
    }

    unsafe void DrawSurface(MeshRenderer r, Mesh mesh, Material material, Matrix4x4 rlMatrix, Camera camera)
    {
        _programs.SetLitMask(camera.ShaderMask(r.Layer));
        _programs.SetSurface(material);
        // The struct is a copy, but its Maps pointer leads to the maps shared by every lit draw.
        // Colour and texture must therefore both be written each time, or a surface would inherit
        // those of the one before; hence the white fallback texture.
        var gpu = _programs.LitMaterial;
        gpu.Maps[(int)MaterialMapIndex.Albedo].Color = ColorMath.ToRaylib(r.ColorFor(material));
        gpu.Maps[(int)MaterialMapIndex.Albedo].Texture = material.Texture?.Gpu ?? _white;
        Raylib.DrawMesh(mesh.Gpu, gpu, rlMatrix);
        // Colour and texture are recorded as values because the next surface overwrites the shared
        // maps.
        if (DrawRecording is { } recording)
        {
            var (mask, surface, emission) = _programs.LitValues;
            recording.Add(new MeshDraw(mesh.Gpu, gpu, gpu.Maps[(int)MaterialMapIndex.Albedo].Color, gpu.Maps[(int)MaterialMapIndex.Albedo].Texture, rlMatrix,
                FrontFaces: false, mask, surface, emission, Transparent: material.Transparent || material.Additive, Additive: material.Additive));
        }
        _drawCalls++;
        _triangles += mesh.Data.TriangleCount;
    }

    void DrawOutlines(Camera camera, in Frustum frustum, Vector3 viewPos, int mask)
    {
        if (_outlines.Count == 0) return;
        // Cull state is global in rlgl, so it is set back to back faces after the loop; otherwise
        // later meshes would show their insides.
        Rlgl.SetCullFace(CullFaceFront);
        for (int i = 0; i < _outlines.Count; i++)
        {
            var o = _outlines[i];
            var r = o.Renderer;
            // An outline is listed by its own enabled state, so its renderer has to be checked
            // separately; it may also be null when the object has none.
            if (r is null || !r.IsActiveAndEnabled || o.Width <= 0 || !OnLayers(r, mask) || !IsDrawn(r, camera, frustum, out var world)) continue;
            // Makes the same near or far choice as DrawOpaque, so the rim fits the mesh it
            // surrounds.
            var mesh = MeshSeen(r.Mesh!, world, viewPos);
            _programs.SetOutlineMask(camera.ShaderMask(r.Layer));
            _programs.SetOutline(o.Color, o.Width);
            Raylib.DrawMesh(mesh.Gpu, _programs.OutlineMaterial, Matrix4x4.Transpose(world));
            DrawRecording?.Add(new MeshDraw(mesh.Gpu, _programs.OutlineMaterial, default, default, Matrix4x4.Transpose(world), FrontFaces: true,
                _programs.OutlineMaskValue, OutlineColor: o.Color.ToVector4(), OutlineWidth: o.Width));
            _drawCalls++;
            _outlineCount++;
        }
        Rlgl.SetCullFace(CullFaceBack);
    }

    void DrawTransparent(Camera camera)
    {
        if (_transparent.Count == 0) return;
        // Blending depends on what is already behind a surface, so the farthest goes first.
        _transparent.Sort(TransparentDraw.FarthestFirst);
        // With depth writes off, surfaces are still hidden by opaque meshes but do not cut holes
        // in one another.
        Rlgl.DisableDepthMask();
        bool additive = false;
        for (int i = 0; i < _transparent.Count; i++)
        {
            var t = _transparent[i];
            // Switches blend mode only where neighbours differ: normal, additive, additive, normal
            // takes one begin and one end. A run that finishes additive is closed after the loop.
            if (t.Material.Additive != additive)
            {
                additive = t.Material.Additive;
                if (additive) Raylib.BeginBlendMode(BlendMode.Additive);
                else Raylib.EndBlendMode();
            }
            DrawSurface(t.Renderer, t.Mesh, t.Material, t.RlMatrix, camera);
        }
        if (additive) Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    void DrawShadows(Camera camera, in Frustum frustum)
    {
        var shadowColor = Lighting.ShadowColor;
        float ground = Lighting.ShadowGroundHeight;
        _batch.SetTexture(SoftDot);
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (!r.CastShadow || !r.Visible || r.Mesh is null || !camera.DrawsLayer(r.Layer)) continue;
            var b = r.WorldBounds;
            float height = b.Min.Y - ground;
            if (height < -0.05f) continue;   // below the ground: nothing to cast on
            // Fades with the height of the object's lowest point, down to nothing at 2.5 m. At 1 m
            // fade is 0.6 and the radius factor below 1.15 + 0.25 * 0.4 = 1.25, so a rising
            // object's shadow grows wider and fainter.
            float fade = Mathf.Clamp01(1f - height / 2.5f);
            if (fade <= 0f) continue;
            float radius = MathF.Max(b.Extents.X, b.Extents.Z) * (1.15f + 0.25f * (1f - fade));
            var centre = new Vector3(b.Center.X, ground, b.Center.Z);
            // Tests the shadow's own area, since it can be in view while the object above it is
            // not.
            if (!frustum.Intersects(new Bounds(centre, new Vector3(radius * 2, 0.01f, radius * 2)))) continue;
            _batch.SetMask(camera.ShaderMask(r.Layer));
            var x = new Vector3(radius, 0, 0);
            var z = new Vector3(0, 0, radius);
            _batch.Quad(centre - x - z, centre + x - z, centre + x + z, centre - x + z, shadowColor.WithAlpha(shadowColor.A * fade));
            _shadows++;
        }
    }

    void DrawDecals(Camera camera)
    {
        if (_decals.Count == 0) return;
        // Reorders _decals itself, so the order carries over to the next frame and the sort has
        // little left to do.
        SortDecalsByTexture();
        for (int i = 0; i < _decals.Count; i++)
        {
            var d = _decals[i];
            if (!d.ShouldDraw || !camera.DrawsLayer(d.GameObject.Layer)) continue;
            _batch.SetMask(camera.ShaderMask(d.GameObject.Layer));
            _batch.SetTexture(d.Texture);
            d.Emit(_batch, Lighting);
            _decalCount++;
        }
    }

    /// <summary>Keeps decals sharing a texture next to each other so they share a draw call (nearly sorted: cheap).</summary>
    void SortDecalsByTexture()
    {
        for (int i = 1; i < _decals.Count; i++)
        {
            var d = _decals[i];
            int key = d.TextureKey;
            int j = i - 1;
            // Decals with equal keys keep their relative order: keys 7, 3, 7 become 3, 7, 7.
            while (j >= 0 && _decals[j].TextureKey > key) { _decals[j + 1] = _decals[j]; j--; }
            _decals[j + 1] = d;
        }
    }

    static void Begin3D(Matrix4x4 view, Matrix4x4 projection)
    {
        // What BeginMode3D does, with our own matrices so drawing and Camera's maths agree exactly.
        // Raylib's matrices are the transpose of System.Numerics' (column vectors, translation in M14..M34).
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        // Saves the caller's projection for End3D to pop, so each Begin3D needs its End3D. The
        // model-view matrix is not saved; End3D resets it to identity.
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
    }

    static void End3D()
    {
        // Flushes while the 3D matrices are still loaded, or queued quads would be drawn with the
        // restored ones.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    static Texture MakeSoftDot()
    {
        const int size = 64;
        var pixels = new Color[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Maps texel centres to -1..1, so the spot is symmetric: column 0 gives -0.984 and
                // column 63 gives 0.984.
                float dx = (x + 0.5f) / size * 2 - 1, dy = (y + 0.5f) / size * 2 - 1;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Mathf.Clamp01((1f - d) / 0.6f);   // solid core, soft outer 60 %
                // Smoothstep over the outer part: alpha is 1 up to distance 0.4, 0.5 at 0.7 and 0
                // from the rim into the corners.
                pixels[y * size + x] = new Color(1, 1, 1, a * a * (3 - 2 * a));
            }
        }
        return new Texture(size, size, pixels, "Soft dot");
    }

    static Texture MakeGlowDot()
    {
        const int size = 64;
        var pixels = new Color[size * size];
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2 - 1, dy = (y + 0.5f) / size * 2 - 1;
                float k = Mathf.Clamp01(1f - MathF.Sqrt(dx * dx + dy * dy));
                // Falls off from the very centre, without a solid core: halfway out alpha is 0.25,
                // where the soft dot still has about 0.93.
                pixels[y * size + x] = new Color(1, 1, 1, k * k);
            }
        }
        return new Texture(size, size, pixels, "Glow dot");
    }

    readonly record struct TransparentDraw(MeshRenderer Renderer, Mesh Mesh, Material Material, Matrix4x4 RlMatrix, float DistanceSquared)
    {
        /// <summary>
        /// Comparing b with a gives descending distance; the comparer is kept static so sorting
        /// allocates no new one.
        /// </summary>
        public static readonly IComparer<TransparentDraw> FarthestFirst =
            Comparer<TransparentDraw>.Create((a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared));
    }
}
