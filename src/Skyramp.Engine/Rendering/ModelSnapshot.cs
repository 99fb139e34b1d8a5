namespace Skyramp.Engine;

/// <summary>
/// One picture of a model drawn alone, asked for through <see cref="ModelSnapshots.Request"/>. A window host
/// draws it once and hands over <see cref="Picture"/>; until then, and always without a window, it has none.
/// </summary>
public sealed class ModelSnapshot
{
    private readonly ModelSnapshots owner;

    internal ModelSnapshot(ModelSnapshots owner, string key, GameObject subject, int width, int height, SnapshotView view)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A snapshot needs a positive size.");
        this.owner = owner;
        Key = key;
        Subject = subject;
        Width = width;
        Height = height;
        View = view;
    }

    public string Key { get; }
    public int Width { get; }
    public int Height { get; }
    public SnapshotView View { get; }

    /// <summary>The model to draw, in its own space (where it stands in the world does not matter); let go once drawn.</summary>
    public GameObject? Subject { get; internal set; }

    public RenderTexture? Picture { get; private set; }
    public bool IsRendered => Picture is not null;

    /// <summary>Whether a host can draw it now: not drawn yet, and its model still exists.</summary>
    public bool IsDrawable => Picture is null && Subject is { IsDestroyed: false };

    /// <summary>Called by the host that drew <paramref name="picture"/>: the snapshot is done and keeps it from now on.</summary>
    public void Complete(RenderTexture picture)
    {
        if (IsRendered) throw new InvalidOperationException($"The snapshot \"{Key}\" is drawn already.");
        Picture = picture;
        Subject = null;
        owner.Completed(this);
    }
}
