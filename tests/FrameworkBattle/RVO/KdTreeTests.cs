using RVO;

namespace FrameworkBattle.Tests;

public class KdTreeTests : CrowdFixture
{
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(80)]
    [InlineData(int.MaxValue)]
    public void Neighbours_are_the_nearest_in_range_however_the_crowd_has_moved(int maxNeighbors)
    {
        var random = FPRandom.New(1);
        int[] ids = [.. Enumerable.Range(0, 150).Select(_ => Add(default))];
        Array.ForEach(ids, id => Crowd.setAgentMaxNeighbors(id, maxNeighbors));

        foreach (int spread in new[] { 12, 12, 60, 8 })
        {
            Dictionary<int, Vector2> at =
                ids.ToDictionary(id => id, _ => new Vector2(random.NextFP(), random.NextFP()) * spread);
            Array.ForEach(ids, id => Crowd.setAgentPosition(id, at[id]));

            Step();

            Assert.All(ids, id => Assert.Equal(
                (from other in ids
                 let distSq = RVOMath.absSq(at[other] - at[id])
                 where other != id && distSq < 100
                 orderby distSq
                 select other).Take(maxNeighbors),
                NeighborsOf(id)));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(20_000)]
    public void Neighbours_are_the_nearest_in_each_agents_own_range_in_clumps_and_strings(int offset)
    {
        // Two clumps far apart crowd many agents into each cell, and a sparse string leaves lists short of their limit.
        var random = FPRandom.New(2);
        int[] ids = [.. Enumerable.Range(0, 200).Select(_ => Add(default))];
        foreach (int id in ids)
        {
            Crowd.setAgentMaxNeighbors(id, random.Next(1, 13));
            Crowd.setAgentNeighborDist(id, 4 + (random.NextFP() * 11));
        }

        for (int round = 0; round < 4; round++)
        {
            Dictionary<int, Vector2> at = ids.ToDictionary(id => id, id => (id % 3) switch
            {
                0 => At(offset, -offset) + (new Vector2(random.NextFP(), random.NextFP()) * 12),
                1 => At(offset + 3000, 500 - offset) + (new Vector2(random.NextFP(), random.NextFP()) * 20),
                _ => At(offset - 400 + (id * 3) + round, -offset - 200) + new Vector2(random.NextFP(), FP.Zero),
            });
            Array.ForEach(ids, id => Crowd.setAgentPosition(id, at[id]));

            Step();

            Assert.All(ids, id => Assert.Equal(
                (from other in ids
                 let distSq = RVOMath.absSq(at[other] - at[id])
                 where other != id && distSq < RVOMath.sqr(Crowd.getAgentNeighborDist(id))
                 orderby distSq
                 select other).Take(Crowd.getAgentMaxNeighbors(id)),
                NeighborsOf(id)));
        }
    }

    [Fact]
    public void Of_equally_distant_neighbours_the_first_visited_is_kept()
    {
        int id = Add(At(0, 0)), first = Add(At(2, 0)), nearest = Add(At(0, 1));
        Add(At(-2, 0));
        Crowd.setAgentMaxNeighbors(id, 2);

        Step();

        Assert.Equal([nearest, first], NeighborsOf(id));
    }

    [Fact]
    public void Ties_are_broken_alike_with_and_without_the_last_step_to_go_by()
    {
        // A still lattice: every agent has rings of neighbours at equal distances.
        Vector2[] lattice = [.. Enumerable.Range(0, 64).Select(i => At(3 * (i % 8), 3 * (i / 8)))];
        int[] ids = [.. lattice.Select(position => Add(position))];
        Array.ForEach(ids, id => Crowd.setAgentMaxNeighbors(id, 6));

        Step();
        int[][] first = [.. ids.Select(NeighborsOf)];
        Step();

        Assert.Equal(lattice, ids.Select(Crowd.getAgentPosition));
        Assert.Equal(first, ids.Select(NeighborsOf));
    }

    [Fact]
    public void A_tie_just_beyond_the_nearest_leaves_them_as_they_are()
    {
        int id = Add(At(0, 0));
        int[] nearest = [Add(At(1, 0)), Add(At(-2, 0)), Add(At(3, 0)), Add(At(2.1, 2.8))];
        Add(At(0, 3.7));
        Add(At(0, -3.7));
        Crowd.setAgentMaxNeighbors(id, 4);

        // The second step starts from the first one's neighbours, whose range takes in both agents of the tie.
        Step();
        Step();

        Assert.Equal(nearest, NeighborsOf(id));
    }

    [Fact]
    public void A_crowd_on_one_spot_is_still_split()
    {
        int[] ids = [.. Enumerable.Range(0, 40).Select(_ => Add(At(1, 1)))];

        Step();

        Assert.Equal(ids[^10..], NeighborsOf(ids[0]));
    }

    [Fact]
    public void After_every_build_the_tree_holds_exactly_the_simulators_agents_boxed_by_its_nodes()
    {
        // Standing still and apart, so the positions now are those of the build.
        int[] ids = [.. Enumerable.Range(0, 37).Select(i => Add(At(3 * (i % 7), 3 * (i / 7))))];
        KdTree tree = Crowd.kdTree_;
        Assert.Null(tree.obstacleTree_);
        Step();
        AssertHoldsTheCrowd(ids);

        Crowd.delAgent(ids[4]);
        int added = Add(At(-9, 40));
        Step();
        AssertHoldsTheCrowd([.. ids.Where(id => id != ids[4]), added]);

        // The range narrows to the farthest neighbour once the agent has all it takes, and stays when it has fewer.
        Agent agent = tree.agents_.ToArray().Single(agent => agent.id_ == ids[0]);
        FP rangeSq = RVOMath.sqr(agent.neighborDist_);
        tree.computeAgentNeighbors(agent, ref rangeSq);
        Assert.Equal(agent.agentNeighbors_[^1].DistSq, rangeSq);
        agent.maxNeighbors_ = 40;
        FP wholeSq = RVOMath.sqr(agent.neighborDist_);
        rangeSq = wholeSq;
        tree.computeAgentNeighbors(agent, ref rangeSq);
        Assert.Equal(wholeSq, rangeSq);

        AddSquare();
        Assert.Equal(Crowd.getObstacleVertex(0), tree.obstacleTree_?.obstacle_.point_);

        void AssertHoldsTheCrowd(int[] crowd)
        {
            Agent[] held = tree.agents_.ToArray();
            KdTree.AgentTreeNode[] nodes = tree.agentTree_.ToArray();
            Assert.Equal(crowd.Order(), held.Select(agent => agent.id_).Order());
            Assert.Equal(2 * held.Length, nodes.Length);
            Assert.Equal(held.Length, Visit(0, 0));

            // Checks the node's box and returns where the leaves below it end, which is where the next one begins.
            int Visit(int node, int begin)
            {
                KdTree.AgentTreeNode box = nodes[node];
                Assert.Equal(begin, box.begin_);
                foreach (Agent agent in held[box.begin_..box.end_])
                {
                    Assert.InRange(agent.position_.x_.RawValue, box.minX_.RawValue, box.maxX_.RawValue);
                    Assert.InRange(agent.position_.y_.RawValue, box.minY_.RawValue, box.maxY_.RawValue);
                }

                if (box.end_ - box.begin_ <= KdTree.MAX_LEAF_SIZE)
                {
                    return box.end_;
                }

                Assert.Equal(node + 1, box.left_);
                Assert.Equal(box.end_, Visit(box.right_, Visit(box.left_, begin)));
                return box.end_;
            }
        }
    }

    [Fact]
    public void The_nearest_agent_is_one_of_the_last_step_and_strictly_within_the_radius()
    {
        int[] ids = [.. Enumerable.Range(0, 30).Select(i => Add(At(5 * i, 0)))];
        Assert.Equal(-1, Crowd.queryNearAgent(At(0, 0), 5));

        Step();
        Assert.Equal(ids[20], Crowd.queryNearAgent(At(102, 0), 9));
        Assert.Equal(-1, Crowd.queryNearAgent(At(100, 2), 2));

        Crowd.delAgent(ids[20]);
        int replacement = Add(At(100, 3));
        Step();
        Assert.Equal(replacement, Crowd.queryNearAgent(At(100, 0), 4));
    }

    [Theory]
    [InlineData(-2, 2, 6, 2, 0, false)]
    [InlineData(-2, -1, 6, -1, 0.5, true)]
    [InlineData(-2, -1, 6, -1, 1.5, false)]
    [InlineData(-3, 1, 1, -3, 0.5, true)]
    [InlineData(2, 2, 2, 9, 0, true)]
    public void Sight_is_blocked_by_the_outside_of_edges(int x1, int y1, int x2, int y2, double radius, bool visible)
    {
        Assert.True(Crowd.queryVisibility(At(x1, y1), At(x2, y2), (FP)radius));

        AddSquare();

        Assert.Equal(visible, Crowd.queryVisibility(At(x1, y1), At(x2, y2), (FP)radius));
    }

    [Theory]
    [InlineData(0, 4.4, 1)]
    [InlineData(0, 4.5, 0)]
    [InlineData(0, 40, 0)]
    [InlineData(20_000, 4.4, 1)]
    [InlineData(20_000, 4.5, 0)]
    [InlineData(20_000, 40, 0)]
    public void An_edge_is_near_strictly_within_the_range_wherever_it_lies(int at, double gap, int edges)
    {
        // The range is the distance covered within the horizon plus the radius: 2 × 2 + 0.5.
        Crowd.addObstacle([At(at, at), At(at + 4, at), At(at + 4, at + 4), At(at, at + 4)]);
        Crowd.processObstacles();
        int id = Add(At(at + 4 + gap, at + 2));

        Step();

        Assert.Equal(edges, Crowd.getAgentNumObstacleNeighbors(id));
    }

    [Fact]
    public void The_obstacle_search_by_cells_finds_the_edges_of_the_walk_in_its_order()
    {
        // A box, a triangle, a concave bracket, a slanted box and a thin wall, close enough for ranges to overlap.
        (double X, double Y)[][] shapes =
        [
            [(-3, -3), (3, -3), (3, 3), (-3, 3)],
            [(13.5, -2), (20.5, -2.5), (17, 4)],
            [(-3, 12), (3, 12), (3, 15), (0, 15), (0, 18), (-3, 18)],
            [(17, 11), (21, 15.5), (17, 19), (13, 14.5)],
            [(4, 27), (12, 29)],
        ];
        foreach ((double X, double Y)[] corners in shapes)
        {
            Crowd.addObstacle([.. corners.Select(corner => At(corner.X, corner.Y))]);
        }

        Crowd.processObstacles();
        KdTree tree = Crowd.kdTree_;
        FP range = (FP)21.5, rangeSq = PlanAtOnce();
        var agent = new Agent();

        // A lattice over the field and beyond it, then points a few raws off the line through each edge, off the lines
        // at the range from it and off the range's edge round each vertex, where a cell's choices could go either way.
        var random = new Random(5);
        List<Vector2> positions = [];
        for (double x = -30; x < 50; x += 0.37)
        {
            for (double y = -30; y < 55; y += 0.41)
            {
                positions.Add(At(x, y));
            }
        }

        for (int vertex = 0; vertex < Crowd.getNumObstacleVertices(); vertex++)
        {
            Vector2 start = Crowd.getObstacleVertex(vertex);
            Vector2 along = Crowd.getObstacleVertex(Crowd.getNextObstacleVertexNo(vertex)) - start;
            for (int i = 0; i < 40; i++)
            {
                FP step = FP.FromRaw(random.Next(-4, 5));
                Vector2 onLine = start + (along * (FP)((random.NextDouble() * 8) - 4));
                Vector2 across = RVOMath.normalize(along).TurnedLeft() * (i % 2 == 0 ? range : -range);
                positions.Add(onLine + new Vector2(step, -step));
                positions.Add(onLine + across + new Vector2(step, -step));
                Vector2 outward = new((FP)Math.Cos(i * 0.157), (FP)Math.Sin(i * 0.157));
                positions.Add(start + (outward * range) + new Vector2(step, step));
            }
        }

        // The fixture's checks walk the tree beside each planned search and throw if the two differ.
        int planned = 0;
        foreach (Vector2 position in positions)
        {
            agent.position_ = position;
            agent.obstacleNeighbors_.Clear();
            tree.computeObstacleNeighbors(agent, rangeSq);
            planned += tree.hasPlanAt(position, rangeSq) ? 1 : 0;
        }

        // Much of the field is planned, and another range walks.
        Assert.InRange(planned, positions.Count / 3, positions.Count);
        Assert.False(tree.hasPlanAt(At(0, 5), rangeSq + FP.One));
    }

    [Fact]
    public void A_plan_that_no_longer_fits_its_obstacles_is_caught_by_the_checks()
    {
        (KdTree tree, FP rangeSq) = BoxWithin(3);
        var agent = new Agent { position_ = At(5, 1) };
        Assert.True(tree.hasPlanAt(agent.position_, rangeSq));

        // The plan lists the edges that the walk measured before a vertex moved without a new build.
        tree.obstacleAt(0).point_ = At(-3, 5);

        Assert.Contains("differ from those of the walk", Assert.Throws<ShortcutMismatchException>(
            () => tree.computeObstacleNeighbors(agent, rangeSq)).Message);

        // Unchecked, the plan's edge is all that is found.
        Crowd.ChecksShortcuts = false;
        agent.obstacleNeighbors_.Clear();
        tree.computeObstacleNeighbors(agent, rangeSq);
        Assert.Equal([1], agent.obstacleNeighbors_.Select(neighbor => neighbor.Edge));
    }

    [Fact]
    public void Obstacles_too_wide_to_plan_by_cells_are_walked()
    {
        (KdTree tree, FP rangeSq) = BoxWithin(300);
        var agent = new Agent { position_ = At(310, 5) };

        tree.computeObstacleNeighbors(agent, rangeSq);

        Assert.False(tree.hasPlanAt(agent.position_, rangeSq));
        Assert.Equal([1], agent.obstacleNeighbors_.Select(neighbor => neighbor.Edge));
    }

    // A square obstacle round the origin, built and planned at once.
    private static (KdTree Tree, FP RangeSq) BoxWithin(double half)
    {
        Crowd.addObstacle([At(-half, -half), At(half, -half), At(half, half), At(-half, half)]);
        Crowd.processObstacles();
        return (Crowd.kdTree_, PlanAtOnce());
    }

    // Has the first step plan the cells for one far-off agent with the range of the benchmarks' crowds, 10 × 2 + 1.5,
    // and returns its square.
    private static FP PlanAtOnce()
    {
        Crowd.ObstaclePlanning = ObstaclePlanning.AtOnce;
        Crowd.addAgent(At(-5000, -5000), 15, 10, 10, 10, (FP)1.5, 2, default);
        Step();
        return (FP)(21.5 * 21.5);
    }

    [Fact]
    public void Cut_edges_get_new_vertices_inside_their_rings()
    {
        Assert.Equal(-1, Crowd.addObstacle([At(0, 0)]));
        Assert.Equal(0, Crowd.addObstacle([At(-1, 0), At(1, 0)]));
        Assert.Equal(2, Crowd.addObstacle([At(0, -1), At(0, 3)]));

        Crowd.processObstacles();

        int[] vertices = [.. Enumerable.Range(0, Crowd.getNumObstacleVertices())];
        Assert.Equal([1, 0, 4, 5, 3, 2], vertices.Select(Crowd.getNextObstacleVertexNo));
        Assert.Equal([1, 0, 5, 4, 2, 3], vertices.Select(Crowd.getPrevObstacleVertexNo));
        Assert.Equal([At(0, 0), At(0, 0)], vertices[4..].Select(Crowd.getObstacleVertex));
    }
}
