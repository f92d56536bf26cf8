/*
 * Draws one fixed scene with plain Raylib calls, as a unit of cost for other frames. Construction
 * already loads models and a texture, so a window must be open by then. Draw repeats the same
 * frame from those resources, and Dispose has to run while the window still exists.
 */
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Velmora.Benchmarks;

/// <summary>The yardstick of everything drawn: Raylib alone, with a ground, 60 meshes and 40 billboards.</summary>
internal sealed class BareFrame : IDisposable
{
    private const int Meshes = 60;
    private const int Billboards = 40;

    private readonly Camera3D _camera = new(
        new(0, 23, 30),
        default,
        Vector3.UnitY,
        28,
        CameraProjection.Perspective
    );
    private readonly Model _ground = Raylib.LoadModelFromMesh(Raylib.GenMeshPlane(60, 60, 1, 1));
    private readonly Model _box = Raylib.LoadModelFromMesh(Raylib.GenMeshCube(1, 1, 1));
    private readonly Texture2D _texture;

    public BareFrame()
    {
        // The image is only needed until its pixels are uploaded; the ground and the billboards
        // then share the texture.
        var checks = Raylib.GenImageChecked(256, 256, 32, 32, Color.White, Color.Gray);
        _texture = Raylib.LoadTextureFromImage(checks);
        Raylib.UnloadImage(checks);
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
        Raylib.SetMaterialTexture(ref _ground, 0, MaterialMapIndex.Albedo, ref _texture);
    }

    public void Draw()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.BeginMode3D(_camera);
        Raylib.DrawModel(_ground, default, 1, Color.Green);
        // Six boxes to a row, ten rows: i = 7 gives x = -2.7 and z = -10.6. At y = 0.5 a unit cube
        // rests on the ground.
        for (var i = 0; i < Meshes; i++)
            Raylib.DrawModel(_box, new Vector3(i % 6 * 1.8f - 4.5f, 0.5f, i / 6 * 2.4f - 13), 1, Color.Brown);
        for (var i = 0; i < Billboards; i++)
            Raylib.DrawBillboard(
                _camera,
                _texture,
                new Vector3(i % 5 * 1.8f - 3.6f, 1.4f, i / 5 * 2.8f - 11),
                2,
                Color.White
            );
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Raylib.UnloadModel(_box);
        Raylib.UnloadModel(_ground);
        // Unloading a model leaves its textures alone, so this one needs its own call.
        Raylib.UnloadTexture(_texture);
    }
}
