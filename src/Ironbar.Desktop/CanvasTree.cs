using Ironbar.Engine;
using Image = Ironbar.Engine.Image;
using Text = Ironbar.Engine.Text;
using Transform = Ironbar.Engine.Transform;

namespace Ironbar.Desktop;

/// <summary>
/// Walks a canvas's elements in drawing order (each element before its children, children in order,
/// inactive subtrees skipped) and hands each shown image, text, raw image and joystick to a visitor.
/// </summary>
public static class CanvasTree
{
    /// <summary>What a walk hands its shown elements to.</summary>
    public interface IVisitor
    {
        void Image(Image image, RectTransform rt);
        void Text(Text text, RectTransform rt);
        void Raw(RawImage raw, RectTransform rt);
        void Joystick(Joystick joystick, RectTransform rt);
    }

    /// <summary>Visits the shown elements under <paramref name="t"/>; <paramref name="scratch"/> is reused for each element's graphics.</summary>
    public static void Walk(Transform t, List<Graphic> scratch, IVisitor visitor)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        if (t is RectTransform rt)
        {
            go.GetComponents(scratch);
            foreach (var g in scratch)
            {
                if (!g.isActiveAndEnabled) continue;
                if (g is Image image) visitor.Image(image, rt);
                else if (g is Text text) visitor.Text(text, rt);
                else if (g is RawImage raw) visitor.Raw(raw, rt);
            }
            var joystick = go.GetComponent<Joystick>();
            if (joystick is not null && joystick.isActiveAndEnabled) visitor.Joystick(joystick, rt);
        }
        for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i), scratch, visitor);
    }
}
