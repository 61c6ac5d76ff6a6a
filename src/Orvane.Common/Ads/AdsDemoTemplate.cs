using System.Numerics;
using Hexfall.Engine;
using Hexfall.Engine.Interface;
using Hexfall.Engine.Rendering;

namespace Orvane.Common;

/// <summary>
/// The house-advert dialog template "AdsDemo": a full-screen canvas with "Body", which holds the
/// "Text" label and the "OK" and "Cancel" buttons. A game may register its own look under the same
/// name; only those object names, the label and the buttons are relied on.
/// </summary>
public static class AdsDemoTemplate
{
    public const string BodyName = "Body";
    public const string TextName = "Text";
    public const string OkName = "OK";
    public const string CancelName = "Cancel";

    // Above every game layer, so the dialog takes the pointer while it is up.
    private const int DialogSortOrder = 1000;

    /// <summary>The world's "AdsDemo" template, registering this library's own look first if it has none.</summary>
    public static GameObject Get(World world)
    {
        if (!world.Templates.Has(DevAds.Adsdemo)) world.Templates.Register(DevAds.Adsdemo, Build);
        return world.Templates.Get(DevAds.Adsdemo)
               ?? throw new InvalidOperationException("The \"AdsDemo\" template could not be built.");
    }

    public static GameObject Build(World world)
    {
        var root = world.Templates.CreateTemplate(DevAds.Adsdemo);
        root.AddComponent<Canvas>().SortOrder = DialogSortOrder;

        // A dimmed backdrop over the whole screen keeps presses from reaching the game below.
        var backdrop = UiFactory.Image(root.Transform, "Backdrop", null, Vector2.Zero);
        backdrop.Color = new Color(0f, 0f, 0f, 0.6f);
        UiFactory.Stretch(backdrop.RectTransform);

        // Screen y grows downwards: the label sits above the buttons.
        var body = UiFactory.Image(root.Transform, BodyName, null, Vector2.Zero, new Vector2(900f, 700f));
        body.Color = new Color(0.16f, 0.18f, 0.26f, 1f);
        UiFactory.Text(body.Transform, TextName, "", 56f, new Vector2(0f, -140f), new Vector2(820f, 240f));
        AddButton(body.Transform, OkName, -200f, new Color(0.2f, 0.62f, 0.32f, 1f));
        AddButton(body.Transform, CancelName, 200f, new Color(0.7f, 0.24f, 0.24f, 1f));
        return root;
    }

    private static void AddButton(Transform body, string name, float x, Color color)
    {
        var button = UiFactory.Button(body, name, null, new Vector2(x, 200f), new Vector2(320f, 140f), name);
        if (button.TargetGraphic is { } face) face.Color = color;
    }
}
