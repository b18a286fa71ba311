/*
 * Compiles a vertex and fragment pair, throws if that fails, and owns the program until Dispose.
 * The static setters write to whichever program is current in the GL, not to a particular
 * instance, so Use has to come first with locations taken from that same program.
 */
using System.Numerics;
using Raylib_cs;

namespace Tenfold.Platform.Rendering.Backend;

/// <summary>A compiled program and its uniform locations, looked up by name once.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private Shader shader;

    public ShaderProgram(string name, string vertex, string fragment)
    {
        shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // When a stage fails to compile, raylib can hand back its default shader, which counts as
        // valid, so the id is compared too.
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The {name} shader did not compile or link; see the log above.");
    }

    public uint Id => shader.Id;

    /// <summary>
    /// Gives -1 for a uniform the linked program lacks, including one the GLSL compiler dropped as
    /// unused; the setters ignore negative locations.
    /// </summary>
    public int Location(string uniform) => Raylib.GetShaderLocation(shader, uniform);

    public void Use() => Rlgl.EnableShader(shader.Id);

    /// <summary>Draws raylib's own batched shapes with this program until <c>Raylib.EndShaderMode</c>.</summary>
    public void BeginBatchMode() => Raylib.BeginShaderMode(shader);

    /// <summary>Sets a System.Numerics matrix so that GLSL's <c>m * v</c> equals its <c>v * m</c>.</summary>
    public static void Set(int location, in Matrix4x4 value)
    {
        // System.Numerics keeps translation in M41 to M43; transposing moves it to M14, M24 and
        // M34, where a column vector picks it up.
        if (location >= 0) Rlgl.SetUniformMatrix(location, Matrix4x4.Transpose(value));
    }

    public static void Set(int location, float value)
    {
        if (location >= 0) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);
    }

    public static void Set(int location, Vector2 value)
    {
        if (location >= 0) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec2, 1);
    }

    public static void Set(int location, Vector3 value)
    {
        if (location >= 0) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
    }

    public static void SetSampler(int location, int unit)
    {
        if (location >= 0) Rlgl.SetUniform(location, &unit, (int)ShaderUniformDataType.Int, 1);
    }

    public static Vector3 Rgb(Color c) => new(c.Rf, c.Gf, c.Bf);

    public void Dispose()
    {
        if (shader.Id == 0) return;
        Raylib.UnloadShader(shader);
        shader = default;
    }
}
