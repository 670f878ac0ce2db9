using System.Numerics;
using Hextrio.Engine.Input;
using Hextrio.Engine.Resources;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Play;

/// <summary>Lays the keys card out for the window's shape: the tall card as built, or a wide card with its sections in two columns.</summary>
public sealed class KeysCardLayout : Behaviour
{
    /// <summary>The wide card's size before scaling.</summary>
    public static readonly Vector2 WideSize = new(1900f, 1100f);

    /// <summary>The wide card's picture.</summary>
    public const string WidePicture = "Hud/panel_keys_wide";

    /// <summary>Height of the heading on the wide card, in the middle of its header band.</summary>
    public const float WideHeadingY = 465f;

    /// <summary>Height of the first section's title in each column of the wide card.</summary>
    public const float WideTop = 330f;

    /// <summary>Distance of each column's centre from the wide card's middle.</summary>
    public const float WideColumnX = 470f;

    /// <summary>Room between one section's last line and the next section's title.</summary>
    public const float SectionGap = 30f;

    /// <summary>Height of the first section's title on the tall card.</summary>
    public const float TallTop = 590f;

    /// <summary>Height of the close button on the tall card.</summary>
    public const float TallCloseY = -722f;

    /// <summary>Height of the close button on the wide card.</summary>
    public const float WideCloseY = -450f;

    // The largest scale of the wide card, and the share of the window it may take each way.
    private const float MaxScale = 1.5f;
    private const float WidthShare = 0.94f;
    private const float HeightShare = 0.92f;

    private readonly List<(SceneObject Part, Vector2 At)> wide = new();
    private readonly Dictionary<SceneObject, Vector3> tall = new();
    private (Vector2 Size, Vector3 Scale, Picture? Picture)? tallCard;
    private Vector2 laidOutFor;
    private bool laidOutPaged;

    /// <summary>The tall card's columns of keys and meanings, sized to the window's reading floor.</summary>
    public KeysCardColumns Columns { get; } = new();

    /// <summary>The card's pages at larger text.</summary>
    public KeysCardPages Pages { get; } = new();

    /// <summary>Puts the card back as built and lays it out again on the next frame, on its first page.</summary>
    public void Unpage()
    {
        Pages.Restore();
        laidOutFor = Vector2.Zero;
    }

    /// <summary>Page Up and Page Down (a pad's shoulders) turn the pages.</summary>
    protected override void Update()
    {
        if (!Pages.Paged) return;
        if (App.Input.KeyWentDown(Key.PageUp)) Pages.Turn(-1);
        if (App.Input.KeyWentDown(Key.PageDown)) Pages.Turn(1);
    }

    /// <summary>A window resized while the game stands still (a card up, the window in the background) is laid out too.</summary>
    protected override bool RunsWhileTimeStandsStill => true;

    /// <summary>Where a part of the card stands on the wide card.</summary>
    public void Wide(SceneObject part, Vector2 at)
    {
        ArgumentNullException.ThrowIfNull(part);
        wide.Add((part, at));
        tall[part] = part.LocalPosition;
    }

    /// <summary>The number of leading sections for the left column that makes the two columns' lines most even (at least one each side when there are two).</summary>
    public static int EvenSplit(IReadOnlyList<int> sizes)
    {
        ArgumentNullException.ThrowIfNull(sizes);
        if (sizes.Count < 2) return sizes.Count;
        int total = sizes.Sum(), best = 1, bestTaller = int.MaxValue, left = 0;
        for (int split = 1; split < sizes.Count; split++)
        {
            left += sizes[split - 1];
            int taller = Math.Max(left, total - left);
            if (taller < bestTaller) (best, bestTaller) = (split, taller);
        }
        return best;
    }

    /// <summary>Follows the window's shape.</summary>
    protected override void OnGui()
    {
        var screen = App.ScreenSize;
        if (screen.X <= 0f || screen.Y <= 0f) return;
        if (Owner.Find("Canvas") is not { } canvasObj || canvasObj.GetComponent<Canvas>() is not { } canvas) return;
        if (canvasObj.Find("Card") is not { } card || card.GetComponent<UiRect>() is not { } rect || card.GetComponent<UiImage>() is not { } image) return;
        float factor = TextScale.Of(App).Factor;
        bool paged = factor > TextScale.Normal;
        if (paged != laidOutPaged)
        {
            Pages.Restore();
            laidOutPaged = paged;
            laidOutFor = Vector2.Zero;
        }
        if (screen != laidOutFor) LayOut(screen, canvas, card, rect, image);
        bool landscape = PlayScript.IsLandscape(screen.X / screen.Y);
        if (paged)
        {
            if (landscape) Pages.Apply(factor, 2, new[] { -WideColumnX, WideColumnX }, WideTop, WideCloseY, App.FontMetrics);
            else Pages.Apply(factor, 1, new[] { 0f }, TallTop, TallCloseY, App.FontMetrics);
            return;
        }
        // The keys shown change when the card opens (the player's own), so the tall columns are measured while it shows.
        if (!landscape && tallCard is { } built && card.LocalScale.X > 0f)
        {
            Columns.Fit(rect, built.Size.X, canvas.Size.X / card.LocalScale.X, App.FontMetrics);
        }
    }

    private void LayOut(Vector2 screen, Canvas canvas, SceneObject card, UiRect rect, UiImage image)
    {
        laidOutFor = screen;
        tallCard ??= (rect.Size, card.LocalScale, image.Picture);
        bool landscape = PlayScript.IsLandscape(screen.X / screen.Y);
        foreach (var (part, at) in wide) part.LocalPosition = landscape ? new Vector3(at, 0f) : tall[part];
        if (!landscape)
        {
            rect.Size = tallCard.Value.Size;
            card.LocalScale = tallCard.Value.Scale;
            image.Picture = tallCard.Value.Picture;
            return;
        }
        Columns.Restore();
        var size = canvas.Size;
        float k = MathF.Min(MaxScale, MathF.Min(size.X * WidthShare / WideSize.X, size.Y * HeightShare / WideSize.Y));
        rect.Size = WideSize;
        card.LocalScale = new Vector3(k, k, 1f);
        image.Picture = App.Resources.FindPicture(WidePicture) ?? tallCard.Value.Picture;
    }
}
