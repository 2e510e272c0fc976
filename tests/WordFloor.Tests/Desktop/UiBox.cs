using System.Numerics;
using WordFloor.Engine;
using WordFloor.Engine.Ui;

namespace WordFloor.Tests.Desktop;

/// <summary>A plain image of a colour at a place and size in its parent, for the window tests' scenes.</summary>
internal static class UiBox
{
    public static Image Add(Scene scene, GameObject parent, string name, Vector2 at, Vector2 size, Color color)
    {
        var go = scene.CreateUiObject(name, parent);
        go.RectTransform!.AnchoredPosition = at;
        go.RectTransform.SizeDelta = size;
        var image = go.AddComponent<Image>();
        image.Color = color;
        return image;
    }
}
