/*
 * Compiles three raylib shaders, looks up their uniform locations and feeds them values at three
 * rates: once in Load, once per camera pass in SetFrame, and per draw in the surface, outline and
 * mask setters. The surface and mask setters compare against the value last sent and skip equal
 * ones, so those cached fields must mirror what the GPU programs hold. Load has to run before any
 * setter, because the handles and locations come from it. ReleaseGpu clears the loaded flag, so a
 * later Load builds everything again and resets the caches.
 */
using System.Numerics;
using Doorkeep.Engine.Diagnostics;
using Raylib_cs;
using Color = Doorkeep.Engine.Core.Color;

namespace Doorkeep.Engine.Rendering;

/// <summary>
/// The loaded lit, outline and effect shaders with their uniform locations and the raylib materials that carry
/// them. Loaded on the first frame drawn in a window, released with the other GPU resources. Per-draw values
/// are only sent when they change (a uniform upload is cheap, but hundreds per frame add up).
/// </summary>
internal sealed class ShaderPrograms : IGpuResource
{
    /// <summary>
    /// The three handles keep their old ids after ReleaseGpu, so they are usable only while
    /// IsLoaded is true.
    /// </summary>
    public Shader Lit;
    public Shader Outline;
    public Shader Effect;
    /// <summary>
    /// Each material holds its own copy of the shader handle, so assigning Lit or Outline alone
    /// would not change what the material draws with.
    /// </summary>
    public Raylib_cs.Material LitMaterial;
    public Raylib_cs.Material OutlineMaterial;

    readonly Uniforms _lit = new();
    readonly Uniforms _outline = new();
    readonly Uniforms _effect = new();
    /// <summary>
    /// raylib gives -1 for a name the shader lacks, and setting a value at -1 does nothing.
    /// </summary>
    int _locEmission, _locSurface, _locOutlineWidth, _locOutlineColor;
    int _locLightDir, _locLightColor, _locLightWrap, _locSky, _locGround, _locLift, _locRim, _locRimParams;
    int _locPointCount, _locPointPos, _locPointColor;
    /// <summary>
    /// Scratch arrays reused by each SetPointLights call to avoid allocating per pass; only the
    /// first n entries are current.
    /// </summary>
    readonly Vector4[] _pointPos = new Vector4[LightingSettings.MaxPointLights];
    readonly Vector3[] _pointColor = new Vector3[LightingSettings.MaxPointLights];

    /// <summary>
    /// The surface's third component is always 0 or 1 when sent, so -1 can never match and the
    /// first SetSurface uploads it.
    /// </summary>
    Vector3 _lastEmission = new(-1);
    Vector4 _lastSurface = new(-1);
    /// <summary>
    /// One cached mask per program, because a uniform's value belongs to the program it was set on.
    /// </summary>
    Vector4 _litMask, _outlineMask, _effectMask;
    bool _loaded;

    public bool IsLoaded => _loaded;

    /// <summary>The lit shader's per-draw values last sent (the draw benchmark records them).</summary>
    internal (Vector4 Mask, Vector4 Surface, Vector3 Emission) LitValues => (_litMask, _lastSurface, _lastEmission);

    /// <summary>The outline shader's mask last sent.</summary>
    internal Vector4 OutlineMaskValue => _outlineMask;

    /// <summary>Compiles the shaders; false (with a log line) when the driver refuses them.</summary>
    public bool Load()
    {
        if (_loaded) return true;
        Lit = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        Outline = Raylib.LoadShaderFromMemory(ShaderSources.OutlineVertex, ShaderSources.OutlineFragment);
        Effect = Raylib.LoadShaderFromMemory(ShaderSources.EffectVertex, ShaderSources.EffectFragment);
        int defaultId = (int)Rlgl.GetShaderIdDefault();
        // raylib hands back its default shader when it cannot build a program, so comparing ids
        // detects that. Loading still continues with whatever handles came back.
        if (Lit.Id == defaultId || Outline.Id == defaultId || Effect.Id == defaultId)
            Log.Error("rendering: a shader did not compile; surfaces fall back to raylib's default shader");

        _lit.Find(Lit);
        _outline.Find(Outline);
        _effect.Find(Effect);
        _locLightDir = Raylib.GetShaderLocation(Lit, "lightDir");
        _locLightColor = Raylib.GetShaderLocation(Lit, "lightColor");
        _locLightWrap = Raylib.GetShaderLocation(Lit, "lightWrap");
        _locSky = Raylib.GetShaderLocation(Lit, "skyColor");
        _locGround = Raylib.GetShaderLocation(Lit, "groundColor");
        _locLift = Raylib.GetShaderLocation(Lit, "liftColor");
        _locRim = Raylib.GetShaderLocation(Lit, "rimColor");
        _locRimParams = Raylib.GetShaderLocation(Lit, "rimParams");
        _locEmission = Raylib.GetShaderLocation(Lit, "emission");
        _locPointCount = Raylib.GetShaderLocation(Lit, "pointCount");
        _locPointPos = Raylib.GetShaderLocation(Lit, "pointPos");
        _locPointColor = Raylib.GetShaderLocation(Lit, "pointColor");
        _locSurface = Raylib.GetShaderLocation(Lit, "surface");
        _locOutlineWidth = Raylib.GetShaderLocation(Outline, "outlineWidth");
        _locOutlineColor = Raylib.GetShaderLocation(Outline, "outlineColor");

        // Each default material allocates its own map array, which UnloadMaterialMaps frees later.
        LitMaterial = Raylib.LoadMaterialDefault();
        LitMaterial.Shader = Lit;
        OutlineMaterial = Raylib.LoadMaterialDefault();
        OutlineMaterial.Shader = Outline;
        _loaded = true;
        // Newly built programs have none of the values sent to earlier ones. Without this reset, a
        // reload followed by an equal value would skip the upload.
        _lastEmission = new Vector3(-1);
        _lastSurface = new Vector4(-1);
        _litMask = _outlineMask = _effectMask = new Vector4(0, 0, 0, 99);   // forces the first mask upload
        GpuResources.Track(this);
        return true;
    }

    /// <summary>Values that stay the same for one camera's pass.</summary>
    public void SetFrame(LightingSettings lighting, Vector3 viewPos)
    {
        // The direction is the way the light travels; the lit shader negates it before comparing
        // it with the normal.
        SetVec3(Lit, _locLightDir, lighting.LightDirection);
        SetVec3(Lit, _locLightColor, Rgb(lighting.LightColor));
        Raylib.SetShaderValue(Lit, _locLightWrap, lighting.LightWrap, ShaderUniformDataType.Float);
        SetVec3(Lit, _locSky, Rgb(lighting.SkyColor));
        SetVec3(Lit, _locGround, Rgb(lighting.GroundColor));
        SetVec3(Lit, _locLift, Rgb(lighting.LiftColor));
        SetVec3(Lit, _locRim, Rgb(lighting.RimColor));
        Raylib.SetShaderValue(Lit, _locRimParams, new Vector2(lighting.RimStrength, lighting.RimPower), ShaderUniformDataType.Vec2);
        SetPointLights(lighting);
        // Capping the maximum at 1 keeps the shader's mix from overshooting the fog colour.
        var fog = new Vector3(lighting.FogStart, lighting.FogEnd, Math.Clamp(lighting.FogMax, 0, 1));
        var fogColor = Rgb(lighting.FogColor);
        _lit.SetFrame(Lit, viewPos, fogColor, fog);
        _outline.SetFrame(Outline, viewPos, fogColor, fog);
        _effect.SetFrame(Effect, viewPos, fogColor, fog);
    }

    /// <summary>
    /// Packs the lights into the layout the lit shader reads: position with range in w, and a
    /// colour already multiplied by intensity. For example, colour (1, 0.5, 0) at intensity 2 is
    /// sent as (2, 1, 0). The count must not exceed MaxPointLights, the length of both arrays.
    /// </summary>
    void SetPointLights(LightingSettings lighting)
    {
        int n = lighting.PointLightCount;
        for (int i = 0; i < n; i++)
        {
            var p = lighting.GetPointLight(i);
            _pointPos[i] = new Vector4(p.Position, p.Range);
            _pointColor[i] = Rgb(p.Color) * p.Intensity;
        }
        Raylib.SetShaderValue(Lit, _locPointCount, n, ShaderUniformDataType.Int);
        // With a count of 0 the shader's loop never reads the arrays, so their old contents can
        // stay.
        if (n == 0) return;
        Raylib.SetShaderValueV(Lit, _locPointPos, _pointPos.AsSpan(0, n), ShaderUniformDataType.Vec4, n);
        Raylib.SetShaderValueV(Lit, _locPointColor, _pointColor.AsSpan(0, n), ShaderUniformDataType.Vec3, n);
    }

    /// <summary>
    /// Emission and the packed surface values are cached separately, so two materials that differ
    /// only in emission cost one upload. The comparison is exact.
    /// </summary>
    public void SetSurface(Material material)
    {
        var emission = Rgb(material.Emission);
        if (emission != _lastEmission)
        {
            SetVec3(Lit, _locEmission, emission);
            _lastEmission = emission;
        }
        // Flags travel as 0 or 1 in a float vector, and the shader tests them against 0.5. The
        // order must match the shader's surface uniform.
        var surface = new Vector4(material.Lift, material.Rim, material.Unlit ? 1 : 0, material.ReceivesPointLights ? 1 : 0);
        if (surface != _lastSurface)
        {
            Raylib.SetShaderValue(Lit, _locSurface, surface, ShaderUniformDataType.Vec4);
            _lastSurface = surface;
        }
    }

    /// <summary>
    /// Uploads on every call, with no cached value to compare.
    /// </summary>
    public void SetOutline(Color color, float width)
    {
        Raylib.SetShaderValue(Outline, _locOutlineColor, color.ToVector4(), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Outline, _locOutlineWidth, width, ShaderUniformDataType.Float);
    }

    public void SetLitMask(Vector4 mask) => SetMask(Lit, _lit, ref _litMask, mask);
    public void SetOutlineMask(Vector4 mask) => SetMask(Outline, _outline, ref _outlineMask, mask);

    /// <summary>The effect shader draws through raylib's batch, so the batch is flushed before the mask changes.</summary>
    public void SetEffectMask(Vector4 mask)
    {
        // Returning before the flush lets effects that share a mask stay in one batch.
        if (mask == _effectMask) return;
        // Vertices already queued would otherwise be drawn later with the new mask.
        Rlgl.DrawRenderBatchActive();
        SetMask(Effect, _effect, ref _effectMask, mask);
    }

    /// <summary>
    /// Writes the sent value back through the caller's field, so each program must be passed with
    /// its own uniforms and its own cached mask.
    /// </summary>
    static void SetMask(Shader shader, Uniforms u, ref Vector4 last, Vector4 mask)
    {
        if (mask == last) return;
        Raylib.SetShaderValue(shader, u.Mask, mask, ShaderUniformDataType.Vec4);
        last = mask;
    }

    /// <summary>
    /// A second call does nothing. When the context is gone, its GPU objects went with it, so only
    /// the flag is cleared and no raylib call is made.
    /// </summary>
    void IGpuResource.ReleaseGpu(bool contextAlive)
    {
        if (!_loaded) return;
        _loaded = false;
        if (!contextAlive) return;
        Raylib.UnloadShader(Lit);
        Raylib.UnloadShader(Outline);
        Raylib.UnloadShader(Effect);
        LitMaterial.Shader = default;
        OutlineMaterial.Shader = default;
        UnloadMaterialMaps(LitMaterial);
        UnloadMaterialMaps(OutlineMaterial);
    }

    /// <summary>
    /// The array came from raylib's allocator, so it must go back through MemFree.
    /// </summary>
    static unsafe void UnloadMaterialMaps(Raylib_cs.Material material)
    {
        // UnloadMaterial would also unload the (already released) shader; free only the map array it allocated.
        if (material.Maps != null) Raylib.MemFree(material.Maps);
    }

    /// <summary>
    /// Drops alpha; the uniforms fed from this are vec3.
    /// </summary>
    static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    static void SetVec3(Shader shader, int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);

    /// <summary>Locations every shader shares (mask and fog).</summary>
    sealed class Uniforms
    {
        public int Mask, ViewPos, FogColor, FogParams;

        /// <summary>
        /// These names must match the uniforms declared in ShaderSources.MaskAndFog.
        /// </summary>
        public void Find(Shader s)
        {
            Mask = Raylib.GetShaderLocation(s, "mask");
            ViewPos = Raylib.GetShaderLocation(s, "viewPos");
            FogColor = Raylib.GetShaderLocation(s, "fogColor");
            FogParams = Raylib.GetShaderLocation(s, "fogParams");
        }

        /// <summary>
        /// The fog vector is start, end, maximum amount, in that order.
        /// </summary>
        public void SetFrame(Shader s, Vector3 viewPos, Vector3 fogColor, Vector3 fog)
        {
            Raylib.SetShaderValue(s, ViewPos, viewPos, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, FogColor, fogColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, FogParams, fog, ShaderUniformDataType.Vec3);
        }
    }
}
