namespace Vornik.Engine.Platform.Raylib;

/// <summary>GLSL 3.30 sources of the 3D device: lit surfaces, shadow depth, downsampling and the post pass.</summary>
internal static class Raylib3DShaders
{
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
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Bones the skinning shaders hold; must match the arrays in their sources.</summary>
    public const int SkinningBones = 64;

    /// <summary>
    /// <see cref="LitVertex"/> that also skins: with boneCount above 0 each vertex is moved by its four
    /// weighted entries of bonePalette (mesh to world space; the model matrix is then identity).
    /// The attribute names are raylib's, so its mesh upload binds bone ids and weights to them.
    /// </summary>
    public const string SkinningLitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexBoneIds;
        in vec4 vertexBoneWeights;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform int boneCount;
        uniform mat4 bonePalette[64];
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            vec4 position = vec4(vertexPosition, 1.0);
            vec4 normal = vec4(vertexNormal, 0.0);
            if (boneCount > 0)
            {
                ivec4 ids = min(ivec4(vertexBoneIds + 0.5), ivec4(boneCount - 1));
                mat4 skin = bonePalette[ids.x] * vertexBoneWeights.x + bonePalette[ids.y] * vertexBoneWeights.y
                    + bonePalette[ids.z] * vertexBoneWeights.z + bonePalette[ids.w] * vertexBoneWeights.w;
                position = vec4((skin * position).xyz, 1.0);
                normal = skin * normal;
            }
            fragPosition = vec3(matModel * position);
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(normal.xyz, 0.0)));
            gl_Position = mvp * position;
        }
        """;

    /// <summary>
    /// The lit surface. SHADOW_TAPS (0 none, 1 hard, 4 soft), CASCADES (1 or 2) and FOG_MODE (0 off, 1
    /// linear, 2 exponential) are fixed per build (<see cref="WithDefines"/>): a software rasterizer runs
    /// both sides of every branch, so a feature that is off must be left out of the code, not skipped.
    /// </summary>
    public const string LitFragment = """
        #version 330
        #ifndef SHADOW_TAPS
        #define SHADOW_TAPS 4
        #endif
        #ifndef CASCADES
        #define CASCADES 2
        #endif
        #ifndef FOG_MODE
        #define FOG_MODE 1
        #endif
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 viewForward;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform int pointCount;
        uniform vec3 pointPositions[8];
        uniform vec3 pointColors[8];
        uniform float pointRanges[8];
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        uniform vec3 emission;
        uniform int isLit;
        uniform int receivesFog;
        uniform int receivesShadows;
        uniform float cascadeEnd0;
        uniform mat4 lightViewProjection0;
        uniform mat4 lightViewProjection1;
        uniform sampler2D shadowMap0;
        uniform sampler2D shadowMap1;
        uniform float shadowTexel;
        out vec4 finalColor;

        #if SHADOW_TAPS > 0
        float shadowAt(sampler2D map, vec4 lightClip, float bias, float texel)
        {
            vec3 p = lightClip.xyz / lightClip.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
        #if SHADOW_TAPS == 1
            return p.z - bias > texture(map, p.xy).r ? 0.0 : 1.0;
        #else
            // Four taps a texel apart: a soft edge for a third of the cost of a 3x3 filter.
            float lit = 0.0;
            lit += p.z - bias > texture(map, p.xy + vec2(-0.5, -0.5) * texel).r ? 0.0 : 1.0;
            lit += p.z - bias > texture(map, p.xy + vec2(0.5, -0.5) * texel).r ? 0.0 : 1.0;
            lit += p.z - bias > texture(map, p.xy + vec2(-0.5, 0.5) * texel).r ? 0.0 : 1.0;
            lit += p.z - bias > texture(map, p.xy + vec2(0.5, 0.5) * texel).r ? 0.0 : 1.0;
            return lit * 0.25;
        #endif
        }
        #endif

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 color = base.rgb + emission;
            if (isLit == 1)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
                float facing = max(dot(n, -sunDirection), 0.0);
                float shadow = 1.0;
        #if SHADOW_TAPS > 0
                if (receivesShadows == 1 && facing > 0.0)
                {
                    float bias = max(0.0025 * (1.0 - facing), 0.0006);
        #if CASCADES > 1
                    float depth = dot(fragPosition - viewPos, viewForward);
                    if (depth > cascadeEnd0)
                        shadow = shadowAt(shadowMap1, lightViewProjection1 * vec4(fragPosition, 1.0), bias * 2.0, shadowTexel);
                    else
                        shadow = shadowAt(shadowMap0, lightViewProjection0 * vec4(fragPosition, 1.0), bias, shadowTexel);
        #else
                    shadow = shadowAt(shadowMap0, lightViewProjection0 * vec4(fragPosition, 1.0), bias, shadowTexel);
        #endif
                }
        #endif
                light += sunColor * facing * shadow;
                for (int i = 0; i < 8; i++)
                {
                    if (i >= pointCount) break;
                    vec3 toLight = pointPositions[i] - fragPosition;
                    float d2 = dot(toLight, toLight);
                    float r2 = pointRanges[i] * pointRanges[i];
                    if (d2 >= r2) continue;
                    float reach = 1.0 - d2 / r2;
                    light += pointColors[i] * max(dot(n, toLight * inversesqrt(max(d2, 1e-8))), 0.0) * reach * reach;
                }
                color = base.rgb * light + emission;
            }
        #if FOG_MODE > 0
            if (receivesFog == 1)
            {
                float d = distance(fragPosition, viewPos);
        #if FOG_MODE == 1
                float f = clamp((d - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
        #else
                float f = 1.0 - exp(-pow(fogParams.z * d, 2.0));
        #endif
                color = mix(color, fogColor, f);
            }
        #endif
            finalColor = vec4(color, base.a);
        }
        """;

    /// <summary><paramref name="source"/> with #define lines for <paramref name="defines"/> right after its #version line.</summary>
    public static string WithDefines(string source, params (string Name, int Value)[] defines)
    {
        var lineEnd = source.IndexOf('\n');
        var lines = string.Concat(defines.Select(d => $"#define {d.Name} {d.Value}\n"));
        return source[..(lineEnd + 1)] + lines + source[(lineEnd + 1)..];
    }

    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    /// <summary><see cref="DepthVertex"/> that skins like <see cref="SkinningLitVertex"/>.</summary>
    public const string SkinningDepthVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexBoneIds;
        in vec4 vertexBoneWeights;
        uniform mat4 mvp;
        uniform int boneCount;
        uniform mat4 bonePalette[64];
        void main()
        {
            vec4 position = vec4(vertexPosition, 1.0);
            if (boneCount > 0)
            {
                ivec4 ids = min(ivec4(vertexBoneIds + 0.5), ivec4(boneCount - 1));
                mat4 skin = bonePalette[ids.x] * vertexBoneWeights.x + bonePalette[ids.y] * vertexBoneWeights.y
                    + bonePalette[ids.z] * vertexBoneWeights.z + bonePalette[ids.w] * vertexBoneWeights.w;
                position = vec4((skin * position).xyz, 1.0);
            }
            gl_Position = mvp * position;
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0); }
        """;

    /// <summary>Four bilinear taps (a 4×4 box) of the source; only what is brighter than the threshold passes.</summary>
    public const string DownsampleFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 sourceTexel;
        uniform float threshold;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord + vec2(-1.0, -1.0) * sourceTexel).rgb
                   + texture(texture0, fragTexCoord + vec2(1.0, -1.0) * sourceTexel).rgb
                   + texture(texture0, fragTexCoord + vec2(-1.0, 1.0) * sourceTexel).rgb
                   + texture(texture0, fragTexCoord + vec2(1.0, 1.0) * sourceTexel).rgb;
            c *= 0.25;
            if (threshold > 0.0) c = max(c - vec3(threshold), vec3(0.0));
            finalColor = vec4(c, 1.0);
        }
        """;

    /// <summary>
    /// The post pass; USE_FXAA, USE_BLOOM, USE_VIGNETTE, USE_DEPTH_OF_FIELD, USE_CHROMATIC,
    /// USE_MOTION_BLUR and USE_HDR are fixed per build, like the lit surface's features.
    /// </summary>
    public const string PostFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D bloomMap;
        uniform sampler2D blurMap;
        uniform sampler2D depthMap;
        uniform sampler2D historyMap;
        uniform vec2 texel;
        uniform vec2 smallTexel;
        uniform float bloomIntensity;
        uniform float vignetteIntensity;
        uniform float chromaticIntensity;
        uniform float motionBlurAmount;
        uniform float greyWeight;
        uniform vec4 focus;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        vec3 smoothEdges(vec2 uv)
        {
            vec3 nw = texture(texture0, uv + vec2(-1.0, -1.0) * texel).rgb;
            vec3 ne = texture(texture0, uv + vec2(1.0, -1.0) * texel).rgb;
            vec3 sw = texture(texture0, uv + vec2(-1.0, 1.0) * texel).rgb;
            vec3 se = texture(texture0, uv + vec2(1.0, 1.0) * texel).rgb;
            vec3 m = texture(texture0, uv).rgb;
            float lNw = luma(nw), lNe = luma(ne), lSw = luma(sw), lSe = luma(se), lM = luma(m);
            float lMin = min(lM, min(min(lNw, lNe), min(lSw, lSe)));
            float lMax = max(lM, max(max(lNw, lNe), max(lSw, lSe)));
            vec2 dir = vec2(-((lNw + lNe) - (lSw + lSe)), (lNw + lSw) - (lNe + lSe));
            float reduce = max((lNw + lNe + lSw + lSe) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texel;
            vec3 a = 0.5 * (texture(texture0, uv + dir * (1.0 / 3.0 - 0.5)).rgb + texture(texture0, uv + dir * (2.0 / 3.0 - 0.5)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lB = luma(b);
            return (lB < lMin || lB > lMax) ? a : b;
        }

        vec3 tent(sampler2D map, vec2 uv)
        {
            vec3 c = texture(map, uv).rgb * 4.0;
            c += texture(map, uv + vec2(smallTexel.x, 0.0)).rgb * 2.0 + texture(map, uv - vec2(smallTexel.x, 0.0)).rgb * 2.0;
            c += texture(map, uv + vec2(0.0, smallTexel.y)).rgb * 2.0 + texture(map, uv - vec2(0.0, smallTexel.y)).rgb * 2.0;
            c += texture(map, uv + smallTexel).rgb + texture(map, uv - smallTexel).rgb;
            c += texture(map, uv + vec2(smallTexel.x, -smallTexel.y)).rgb + texture(map, uv + vec2(-smallTexel.x, smallTexel.y)).rgb;
            return c / 16.0;
        }

        void main()
        {
            vec2 uv = fragTexCoord;
        #if USE_FXAA
            vec3 color = smoothEdges(uv);
        #else
            vec3 color = texture(texture0, uv).rgb;
        #endif
        #if USE_CHROMATIC
            {
                vec2 shift = (uv - 0.5) * chromaticIntensity * 0.012;
                color.r = texture(texture0, uv + shift).r;
                color.b = texture(texture0, uv - shift).b;
            }
        #endif
        #if USE_DEPTH_OF_FIELD
            {
                float z = texture(depthMap, uv).r * 2.0 - 1.0;
                float near = focus.z;
                float far = focus.w;
                float meters = 2.0 * near * far / (far + near - z * (far - near));
                float blur = clamp(abs(meters - focus.x) / max(focus.y, 0.01), 0.0, 1.0);
                color = mix(color, tent(blurMap, uv), blur);
            }
        #endif
        #if USE_BLOOM
            color += tent(bloomMap, uv) * bloomIntensity;
        #endif
        #if USE_HDR
            {
                // Keep everything below the knee as it is; roll brighter values off smoothly toward white.
                const float knee = 0.75;
                vec3 over = max(color - vec3(knee), vec3(0.0));
                color = min(color, vec3(knee)) + (1.0 - knee) * (vec3(1.0) - exp(-over / (1.0 - knee)));
            }
        #endif
            color = clamp(color, 0.0, 1.0);
        #if USE_VIGNETTE
            {
                float edge = smoothstep(0.35, 0.85, length(uv - 0.5) * 1.35);
                color *= 1.0 - vignetteIntensity * edge;
            }
        #endif
        #if USE_MOTION_BLUR
            color = mix(color, texture(historyMap, uv).rgb, motionBlurAmount);
        #endif
            color = mix(color, vec3(luma(color)), greyWeight);
            finalColor = vec4(color, 1.0);
        }
        """;
}
