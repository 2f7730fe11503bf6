namespace Engine.Raylib;

/// <summary>The GLSL of the game's shaders (OpenGL 3.3). Attribute and matrix names are raylib's defaults, so DrawMesh fills them.</summary>
internal static class ShaderSources
{
    public const string Vertex = """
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

    /// <summary>One directional light with a soft highlight, the ambient colour and the material's emission; unlit materials skip the lights.</summary>
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 emissionColor;
        uniform vec3 viewPosition;
        uniform float lit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 color = base.rgb;
            if (lit > 0.5)
            {
                vec3 normal = normalize(fragNormal);
                vec3 toLight = -lightDirection;
                float diffuse = max(dot(normal, toLight), 0.0);
                vec3 toViewer = normalize(viewPosition - fragPosition);
                float highlight = pow(max(dot(normal, normalize(toLight + toViewer)), 0.0), 24.0) * 0.35;
                float rim = pow(1.0 - max(dot(normal, toViewer), 0.0), 3.0) * 0.25;
                color = base.rgb * (ambientColor + lightColor * diffuse) + lightColor * highlight + ambientColor * rim;
            }
            finalColor = vec4(color + emissionColor, base.a);
        }
        """;

    /// <summary>
    /// A faint shell that shows expanding rings around up to eight hit points: _Pos_0 … _Pos_7 hold the point (xyz)
    /// and the ripple's age from 0 to 1 (w), negative when the slot is unused.
    /// </summary>
    public const string ShieldRippleFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 emissionColor;
        uniform vec3 viewPosition;
        uniform vec4 ripples[8];
        uniform float rippleRadius;
        out vec4 finalColor;
        void main()
        {
            vec3 toViewer = normalize(viewPosition - fragPosition);
            float edge = pow(1.0 - abs(dot(normalize(fragNormal), toViewer)), 2.0);
            float alpha = colDiffuse.a * (0.15 + 0.6 * edge);
            for (int i = 0; i < 8; i++)
            {
                vec4 ripple = ripples[i];
                if (ripple.w < 0.0) continue;
                float radius = ripple.w * rippleRadius;
                float distanceToRing = abs(distance(fragPosition, ripple.xyz) - radius);
                float ring = 1.0 - smoothstep(0.0, 0.25 + 0.25 * ripple.w, distanceToRing);
                alpha += ring * (1.0 - ripple.w);
            }
            vec3 color = colDiffuse.rgb * fragColor.rgb + emissionColor;
            finalColor = vec4(color, clamp(alpha, 0.0, 1.0));
        }
        """;
}
