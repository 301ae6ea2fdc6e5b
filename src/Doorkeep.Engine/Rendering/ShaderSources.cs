/*
 * Holds the GLSL text that ShaderPrograms.Load compiles in vertex and fragment pairs. Each
 * fragment shader splices in MaskAndFog, calls applyMask first, works out its colour and passes it
 * through applyFog. Fog measures from the camera to fragPosition, so each vertex shader must
 * output that in world space. ShaderPrograms finds the engine's own uniforms by name, so renaming
 * one only here leaves its location at -1 and its value never arrives.
 */
namespace Doorkeep.Engine.Rendering;

/// <summary>
/// The engine's GLSL 330 shaders. Attribute and uniform names are raylib's defaults, so raylib binds the mesh
/// attributes and sets mvp, matModel, matNormal, matView, matProjection, colDiffuse and texture0 itself.
/// Every fragment shader honours the screen mask (<c>mask</c>: centre x, y in pixels from the bottom-left,
/// radius in pixels, mode 1 keep inside / -1 keep outside / 0 off) and fades to the fog colour with distance.
/// </summary>
internal static class ShaderSources
{
    /// <summary>
    /// Spliced in after the #version line, which GLSL requires to come first. With radius 100, a
    /// pixel 120 away is discarded in mode 1 and kept in mode -1; one exactly on the radius counts
    /// as inside. For fog from 10 to 50 with maximum 0.8, a point at distance 30 gets 0.5 * 0.8 =
    /// 0.4 of the fog colour. The 0.001 floor avoids dividing by zero when start and end are equal.
    /// </summary>
    const string MaskAndFog = """
        uniform vec4 mask;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec3 fogParams;   // start, end, max amount

        void applyMask()
        {
            if (mask.w != 0.0)
            {
                float d = distance(gl_FragCoord.xy, mask.xy);
                if ((mask.w > 0.0) == (d > mask.z)) discard;
            }
        }

        vec3 applyFog(vec3 rgb, vec3 worldPos)
        {
            float dist = length(viewPos - worldPos);
            float f = clamp((dist - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0) * fogParams.z;
            return mix(rgb, fogColor, f);
        }
        """;

    /// <summary>
    /// The normal is transformed with w = 0 so that translation cannot affect it. The fragment
    /// shader normalises it again, because interpolating between vertices shortens it.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Unlit surfaces skip ambient, diffuse, lift, point lights and rim, but still get emission and
    /// fog. Back faces flip the normal so they are lit from the viewer's side. With lightWrap 0.5,
    /// a face at right angles to the light still gets 0.5 / 1.5 = 0.33 diffuse. A point light of
    /// range 4 at distance 2 gives k = 0.5, so a quarter of its colour when faced directly, and
    /// nothing from its range outwards. Both point light arrays must hold at least
    /// LightingSettings.MaxPointLights entries.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform float lightWrap;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 liftColor;
        uniform vec3 rimColor;
        uniform vec2 rimParams;     // strength, power
        uniform vec4 surface;       // lift, rim, unlit, point lights on
        uniform vec3 emission;
        uniform int pointCount;
        uniform vec4 pointPos[8];   // xyz, range
        uniform vec3 pointColor[8]; // colour times intensity
        out vec4 finalColor;
        """ + MaskAndFog + """

        void main()
        {
            applyMask();
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 v = normalize(viewPos - fragPosition);
            vec3 rgb = base.rgb;
            if (surface.z < 0.5)
            {
                float diffuse = clamp((dot(n, -lightDir) + lightWrap) / (1.0 + lightWrap), 0.0, 1.0);
                vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
                float facing = max(dot(n, v), 0.0);
                vec3 light = ambient + diffuse * lightColor + liftColor * surface.x * (0.35 + 0.65 * facing);
                if (surface.w > 0.5)
                for (int i = 0; i < pointCount; i++)
                {
                    vec3 toLight = pointPos[i].xyz - fragPosition;
                    float dist = length(toLight);
                    float k = clamp(1.0 - dist / pointPos[i].w, 0.0, 1.0);
                    // Half-wrapped so a light beside a body still tints the side turned a little away.
                    float facingLight = clamp((dot(n, toLight / max(dist, 0.0001)) + 0.5) / 1.5, 0.0, 1.0);
                    light += pointColor[i] * (k * k * facingLight);
                }
                rgb = base.rgb * light + rimColor * (rimParams.x * surface.y * pow(1.0 - facing, rimParams.y));
            }
            rgb += emission;
            finalColor = vec4(applyFog(rgb, fragPosition), base.a);
        }
        """;

    /// <summary>Inverted hull: the mesh pushed out along its world normals by a fixed width (metres).</summary>
    public const string OutlineVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform float outlineWidth;
        out vec3 fragPosition;

        void main()
        {
            vec3 worldPos = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 worldNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragPosition = worldPos + worldNormal * outlineWidth;
            gl_Position = matProjection * matView * vec4(fragPosition, 1.0);
        }
        """;

    /// <summary>
    /// A flat colour without lighting. Fog still applies, so a distant outline fades along with its
    /// mesh, while alpha passes through unchanged.
    /// </summary>
    public const string OutlineFragment = """
        #version 330
        in vec3 fragPosition;
        uniform vec4 outlineColor;
        out vec4 finalColor;
        """ + MaskAndFog + """

        void main()
        {
            applyMask();
            finalColor = vec4(applyFog(outlineColor.rgb, fragPosition), outlineColor.a);
        }
        """;

    /// <summary>For raylib's immediate batch (particles, lines, trails, decals, shadows): vertices arrive in world space.</summary>
    public const string EffectVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;

        void main()
        {
            fragPosition = vertexPosition;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Colour comes only from the texture and the vertex colour. An alpha of 1/255 (about 0.0039)
    /// falls under the cutoff and 2/255 does not; discarded pixels also write no depth. Fog changes
    /// the colour but not the alpha, so a distant effect keeps its opacity.
    /// </summary>
    public const string EffectFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        """ + MaskAndFog + """

        void main()
        {
            applyMask();
            vec4 c = texture(texture0, fragTexCoord) * fragColor;
            if (c.a <= 0.004) discard;
            finalColor = vec4(applyFog(c.rgb, fragPosition), c.a);
        }
        """;
}
