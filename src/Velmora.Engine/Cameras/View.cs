namespace Velmora.Engine.Cameras;

/// <summary>Where a camera stands and looks at one moment, and how that maps the world onto the screen.</summary>
public readonly struct View(Vector3 position, Quaternion rotation, float fieldOfView)
{
    /// <summary>Nothing nearer than this is drawn.</summary>
    public const float Near = 0.3f;

    /// <summary>Nothing farther than this is drawn.</summary>
    public const float Far = 1000;

    private const float Aspect = Screen.Width / Screen.Height;

    private readonly float _halfHeight = MathF.Tan(float.DegreesToRadians(fieldOfView) / 2);

    public Vector3 Position { get; } = position;

    public Vector3 Right { get; } = rotation.Rotate(Vector3.UnitX);

    public Vector3 Up { get; } = rotation.Rotate(Vector3.UnitY);

    public Vector3 Forward { get; } = rotation.Rotate(Vector3.UnitZ);

    /// <summary>From the world to the graphics device's clip space.</summary>
    public Matrix4x4 WorldToClip =>
        Matrix4x4.CreateLookToLeftHanded(Position, Forward, Up)
        * Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(2 * MathF.Atan(_halfHeight), Aspect, Near, Far);

    /// <summary>A point as the camera has it: x to its right, y up and z ahead.</summary>
    public Vector3 ToLocal(Vector3 point)
    {
        var offset = point - Position;
        return new Vector3(Vector3.Dot(offset, Right), Vector3.Dot(offset, Up), Vector3.Dot(offset, Forward));
    }

    /// <summary>Screen units in x and y, and in z the distance ahead, which is negative behind the camera.</summary>
    public Vector3 ToScreen(Vector3 point)
    {
        var local = ToLocal(point);
        var depth = local.Z == 0 ? float.Epsilon : local.Z;
        return new Vector3(
            Screen.Size / 2 + local.XY() * (Screen.Height / 2 / (depth * _halfHeight)),
            local.Z
        );
    }

    /// <summary>The point that is seen at a place on the screen and lies a distance ahead.</summary>
    public Vector3 ToWorld(Vector2 screenPoint, float depth)
    {
        var aside = (screenPoint - Screen.Size / 2) * (_halfHeight / (Screen.Height / 2));
        return Position + (Forward + Right * aside.X + Up * aside.Y) * depth;
    }

    /// <summary>Whether any of a sphere may be on the screen.</summary>
    public bool Sees(Vector3 center, float radius)
    {
        var local = ToLocal(center);
        var reach = (local.Z + radius) * _halfHeight;
        return reach > 0
            && MathF.Abs(local.Y) - radius < reach
            && MathF.Abs(local.X) - radius < reach * Aspect;
    }
}
