namespace Skyramp.Engine.Raylib;

/// <summary>
/// Groups one view's opaque draws of small meshes by how they look, so each group goes to the GPU as one merged
/// mesh: a software rasteriser pays more for a draw than for the few dozen vertices of a coin or a spoke. Large
/// meshes (the level, already merged when it was built) and mirrored placements are drawn on their own, and so is
/// a look only one mesh has. A group is drawn where its nearest member stands in the near-first order.
/// </summary>
internal sealed class DrawBatches
{
    /// <summary>Larger meshes cost more to place on the CPU every frame than their draw costs.</summary>
    public const int MaxMeshVertices = 1024;
    private const int Alone = -1;

    private readonly Dictionary<SurfaceLook, int> groupOfLook = [];
    private readonly List<List<int>> members = [];
    private bool[] taken = new bool[16];
    private int[] groupOf = new int[256];
    private int groups;

    /// <summary>Sorts the draws into groups; the indices stay those of <paramref name="draws"/>.</summary>
    public void Collect(ReadOnlySpan<QueuedDraw> draws)
    {
        groupOfLook.Clear();
        groups = 0;
        if (groupOf.Length < draws.Length) groupOf = new int[draws.Length * 2];
        for (int i = 0; i < draws.Length; i++) groupOf[i] = Batchable(draws[i]) ? Join(SurfaceLook.Of(draws[i].Renderer.Material), i) : Alone;
        for (int g = 0; g < groups; g++)
        {
            taken[g] = false;
            if (members[g].Count == 1) groupOf[members[g][0]] = Alone;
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

    public List<int> Members(int group) => members[group];

    private static bool Batchable(in QueuedDraw draw) =>
        draw.Renderer.Mesh!.Vertices.Length <= MaxMeshVertices && draw.World.GetDeterminant() > 0f;

    private int Join(SurfaceLook look, int index)
    {
        if (!groupOfLook.TryGetValue(look, out int group))
        {
            group = groups++;
            groupOfLook[look] = group;
            if (members.Count < groups) members.Add([]);
            else members[group].Clear();
            if (taken.Length < groups) Array.Resize(ref taken, groups * 2);
        }
        members[group].Add(index);
        return group;
    }
}
