namespace BallGame.Engine.Rendering;

public enum ShapeKind
{
    /// <summary>A filled rectangle of <see cref="ShapeRenderer.Size"/>, centred on the offset.</summary>
    Rectangle,

    /// <summary>A filled circle of <see cref="ShapeRenderer.Radius"/>.</summary>
    Circle,

    /// <summary>A filled capsule of <see cref="ShapeRenderer.Size"/>: round ends on the longer axis.</summary>
    Capsule,

    /// <summary>A line from <see cref="ShapeRenderer.From"/> to <see cref="ShapeRenderer.To"/>, local points.</summary>
    Line,

    /// <summary>A filled convex polygon through <see cref="ShapeRenderer.Points"/>, local points.</summary>
    Polygon,
}
