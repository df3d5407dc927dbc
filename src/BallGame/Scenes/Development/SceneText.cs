using System.Numerics;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;

namespace BallGame.Scenes.Development;

/// <summary>A line of world text in front of the court: the development scenes' titles, labels and hints.</summary>
public static class SceneText
{
    public static TextRenderer Add(Scene scene, string name, Vector2 at, string text, float size, ColorF color)
    {
        SceneObject obj = scene.CreateObject(name);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        return obj.AddComponent<TextRenderer>(t =>
        {
            t.Text = text;
            t.FontSize = size;
            t.Color = color;
            t.SortingLayerName = "Foreground";

            // The development scenes' own words, some with a highlighted one.
            t.RichText = true;
        });
    }
}
