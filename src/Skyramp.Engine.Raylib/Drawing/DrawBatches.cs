namespace Skyramp.Engine.Raylib;

/// <summary>
/// Groups one view's opaque draws of small meshes by how they look apart from their colours (which the merge puts
/// in the vertices) and by whether their corners are shared, so each group goes to the GPU as one merged mesh: a
/// software rasteriser pays more for a draw than for the few dozen vertices of a coin or a spoke. Large
/// meshes (the level, already merged when it was built) and mirrored placements are drawn on their own, and so is
/// a look only one mesh has. A group is drawn where its nearest member stands in the near-first order.
/// </summary>
/// <remarks>
/// Its arrays are sized for all the scene's renderers (<see cref="Reserve"/>), not for the views seen so far, so a
/// view that brings more draws or more looks into sight than any before does not allocate mid-run; the members of
/// all groups share one array, so no group has a size of its own to outgrow.
/// </remarks>
internal sealed class DrawBatches
{
    /// <summary>Larger meshes cost more to place on the CPU every frame than their draw costs.</summary>
    public const int MaxMeshVertices = 1024;
    private const int Alone = -1;

    private readonly Dictionary<(SurfaceLook, bool Shared), int> groupOfLook = [];
    private int[] groupOf = [];
    private int[] members = [];
    // Per group: where its members start in members, how many it has, whether this view drew it.
    private int[] start = [];
    private int[] size = [];
    private bool[] taken = [];
    private int groups;

    /// <summary>Makes room for views of up to <paramref name="draws"/> draws; grows only past the largest asked for.</summary>
    public void Reserve(int draws)
    {
        if (draws <= groupOf.Length) return;
        int capacity = Math.Max(draws, groupOf.Length * 2);
        groupOf = new int[capacity];
        members = new int[capacity];
        start = new int[capacity];
        size = new int[capacity];
        taken = new bool[capacity];
        groupOfLook.EnsureCapacity(capacity);
    }

    /// <summary>Sorts the draws into groups; the indices stay those of <paramref name="draws"/>.</summary>
    public void Collect(ReadOnlySpan<QueuedDraw> draws)
    {
        Reserve(draws.Length);
        groupOfLook.Clear();
        groups = 0;
        for (int i = 0; i < draws.Length; i++) groupOf[i] = Batchable(draws[i]) ? Join(LookOf(draws[i]), i) : Alone;
        for (int g = 0, next = 0; g < groups; g++)
        {
            // A look only one mesh has is drawn on its own; its start still holds that mesh's index.
            if (size[g] == 1)
            {
                groupOf[start[g]] = Alone;
                size[g] = 0;
            }
            start[g] = next;
            next += size[g];
            size[g] = 0;
            taken[g] = false;
        }
        for (int i = 0; i < draws.Length; i++)
        {
            int g = groupOf[i];
            if (g != Alone) members[start[g] + size[g]++] = i;
        }
    }

    /// <summary>The group of the draw at <paramref name="index"/>, or -1 when it is drawn on its own.</summary>
    public int GroupOf(int index) => groupOf[index];

    /// <summary>True the first time a group is asked for in this view: the moment to draw all of it.</summary>
    public bool Take(int group)
    {
        if (taken[group]) return false;
        taken[group] = true;
        return true;
    }

    /// <summary>The draws of a group, nearest first.</summary>
    public ReadOnlySpan<int> Members(int group) => members.AsSpan(start[group], size[group]);

    /// <summary>Whether a mesh is small enough to be merged with others.</summary>
    public static bool IsSmall(Mesh mesh) => mesh.Vertices.Length <= MaxMeshVertices;

    /// <summary>
    /// How many draws, from <paramref name="last"/> down towards the first, can go to the GPU as one merge in that
    /// order: the see-through pass draws farthest first, and a run of alike draws keeps its order inside the merge.
    /// </summary>
    public static int RunDownFrom(ReadOnlySpan<QueuedDraw> draws, int last)
    {
        if (!Batchable(draws[last])) return 1;
        var look = LookOf(draws[last]);
        int first = last;
        while (first > 0 && Batchable(draws[first - 1]) && LookOf(draws[first - 1]) == look) first--;
        return last - first + 1;
    }

    private static bool Batchable(in QueuedDraw draw) => IsSmall(draw.Mesh) && draw.World.GetDeterminant() > 0f;

    private static (SurfaceLook, bool Shared) LookOf(in QueuedDraw draw) => (SurfaceLook.Of(draw.Renderer.Material), draw.Shared is not null);

    private int Join((SurfaceLook, bool) look, int index)
    {
        if (!groupOfLook.TryGetValue(look, out int group))
        {
            group = groups++;
            groupOfLook[look] = group;
            start[group] = index;
            size[group] = 0;
        }
        size[group]++;
        return group;
    }
}
