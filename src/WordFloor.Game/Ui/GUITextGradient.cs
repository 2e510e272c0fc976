using WordFloor.Engine;
using WordFloor.Engine.Ui;

namespace WordFloor.Game.Ui;

/// <summary>Colours a UI text with a vertical gradient over the whole text block, bottom to top.</summary>
public sealed class GUITextGradient : Behaviour, IMeshModifier
{
    public Color32 topColor = new(255, 255, 255, 255);
    public Color32 bottomColor = new(0, 0, 0, 255);
    public float center = 0.5f;

    public void ModifyMesh(List<UiVertex> vertices)
    {
        if (vertices.Count == 0) return;
        var yMin = float.MaxValue;
        var yMax = float.MinValue;
        foreach (var v in vertices)
        {
            yMin = Math.Min(yMin, v.Position.Y);
            yMax = Math.Max(yMax, v.Position.Y);
        }
        var height = yMax - yMin;
        for (var i = 0; i < vertices.Count; i++)
        {
            var v = vertices[i];
            // A text with no height (one flat line of vertices) is drawn in the bottom colour.
            var t = height > 0 ? (v.Position.Y - yMin) / height : 0f;
            v.Color = CenterColor(bottomColor, topColor, t);
            vertices[i] = v;
        }
    }

    public Color32 CenterColor(Color32 bc, Color32 tc, float time)
    {
        if (center == 0) return bc;
        if (center == 1) return tc;
        var mid = Color32.Lerp(bottomColor, topColor, 0.5f);
        return time < center
            ? Color32.Lerp(bottomColor, mid, time / center)
            : Color32.Lerp(mid, topColor, (time - center) / (1 - center));
    }

    /// <summary>Redraws the text after the colours change.</summary>
    public void Refresh() => GameObject.GetComponent<Text>()?.SetVerticesDirty();
}
