using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace StreetDuel.Engine.Physics;

/// <summary>
/// Room in the lists the simulation keeps for itself. For each body: its shapes, the contacts it takes
/// part in and the bodies joined to it, made empty and grown one contact at a time, mid-step, as the body
/// first touches more things than before. For the world: the pool of contact pairs, which makes a new
/// pair whenever more bodies touch at once than ever before. Neither ever shrinks. Sizing them when a
/// body or the world is made keeps a fighter's first fall from growing them. The simulation offers no
/// way to size them, so its fields are reached by name; a version that renamed one fails here at once,
/// at the first body made.
/// </summary>
internal static class SimulationRoom
{
    public static void Reserve(RigidBody body, int shapes, int contacts, int connections)
    {
        ShapesOf(body).EnsureCapacity(shapes);
        ContactsOf(body).EnsureCapacity(contacts);
        ConnectionsOf(body).EnsureCapacity(connections);
    }

    /// <summary>
    /// Fills the world's pool of contact pairs up to <paramref name="pairs"/>, and gives its table of
    /// pairs in use room for as many: the table is split into shards, one per few processor threads,
    /// each made empty, so a shard's first pair would otherwise grow it mid-step.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = Core.TrimmingNotes.PhysicsLibrary)]
    public static void ReservePairs(World world, int pairs)
    {
        var pool = PairPoolOf(world);
        pool.EnsureCapacity(pairs);
        while (pool.Count < pairs)
        {
            pool.Push(new Arbiter());
        }

        // The table's type is the simulation's own, so its shards are reached once, by reflection.
        const BindingFlags Field = BindingFlags.Instance | BindingFlags.NonPublic;
        var table = typeof(World).GetField("arbiters", Field)?.GetValue(world);
        if (table?.GetType().GetField("dictionaries", Field)?.GetValue(table) is not Dictionary<ArbiterKey, Arbiter>[] shards)
        {
            throw new InvalidOperationException("the simulation keeps its contact pairs elsewhere than this version expects");
        }

        // Keys spread unevenly over the shards: each gets room for twice its share.
        var perShard = Math.Max(16, 2 * pairs / shards.Length);
        foreach (var shard in shards)
        {
            shard.EnsureCapacity(perShard);
        }

        ReserveWorkingLists(world, pairs);
        ReserveBags(world, pairs);
        ReserveBags(world.DynamicTree, pairs);
    }

    /// <summary>
    /// Gives every list the world steps with (pairs made, broken and handed on this step, islands of
    /// contacts and the like) room for <paramref name="entries"/>: each is grown by the busiest step so
    /// far and kept, so a step busier than any before, as when a third fighter falls, would grow them.
    /// Each field whose collection can be sized is given its room, once, by reflection.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = Core.TrimmingNotes.PhysicsLibrary)]
    private static void ReserveWorkingLists(World world, int entries)
    {
        var sized = 0;
        foreach (var field in typeof(World).GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public))
        {
            if (field.GetValue(world) is not { } list)
            {
                continue;
            }

            var ensure = list.GetType().GetMethod("EnsureCapacity", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(int)]);
            if (ensure is not null)
            {
                ensure.Invoke(list, [entries]);
                sized++;
            }
        }

        if (sized == 0)
        {
            throw new InvalidOperationException("the simulation keeps no working lists where this version expects them");
        }
    }

    /// <summary>
    /// Gives each of <paramref name="owner"/>'s bags (the simulation's own unordered lists: the tree's
    /// shapes that moved this step, the world's contacts that broke) room for <paramref name="entries"/>.
    /// A bag starts with room for four and doubles when full: a fighter going limp moves seventeen
    /// shapes in one step and grew the tree's twice. A bag offers no way to size it, so its array is
    /// replaced by a larger one holding the same items.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = Core.TrimmingNotes.PhysicsLibrary)]
    private static void ReserveBags(object owner, int entries)
    {
        const BindingFlags Field = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
        var sized = 0;
        foreach (var field in owner.GetType().GetFields(Field))
        {
            if (!field.FieldType.IsGenericType || field.FieldType.GetGenericTypeDefinition().Name != "SlimBag`1" || field.GetValue(owner) is not { } bag)
            {
                continue;
            }

            var items = bag.GetType().GetField("array", Field);
            if (items?.GetValue(bag) is not Array array)
            {
                throw new InvalidOperationException("the simulation keeps a bag's items elsewhere than this version expects");
            }

            if (array.Length < entries)
            {
                var larger = Array.CreateInstance(array.GetType().GetElementType()!, entries);
                Array.Copy(array, larger, array.Length);
                items.SetValue(bag, larger);
            }

            sized++;
        }

        if (sized == 0)
        {
            throw new InvalidOperationException("the simulation keeps no bags where this version expects them");
        }
    }

    /// <summary>How many contacts the body's list holds room for (its count included).</summary>
    public static int ContactRoom(RigidBody body) => ContactsOf(body).EnsureCapacity(0);

    /// <summary>How many contact pairs wait in the world's pool.</summary>
    public static int PooledPairs(World world) => PairPoolOf(world).Count;

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalShapes")]
    private static extern ref List<RigidBodyShape> ShapesOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> ContactsOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<RigidBody> ConnectionsOf(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "arbiterPool")]
    private static extern ref Stack<Arbiter> PairPoolOf(World world);
}
