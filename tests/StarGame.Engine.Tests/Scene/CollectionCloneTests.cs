/*
 * Checks that cloning a component copies its collections deeply and redirects what they hold. The
 * first test fills a Collections component on a template with the template, its child and an
 * outside object, then compares the copy field by field. Elements from inside the template must
 * become their counterparts in the copy, and outside ones must stay the same. The second test
 * changes the copy and confirms that the template keeps its values.
 */
using System.Collections;
using StarGame.Engine;

namespace StarGame.Engine.Tests;

public class CollectionCloneTests
{
    /// <summary>One field per kind of collection, each holding a value, the holder itself and a child of the template.</summary>
    private sealed class Collections : Component
    {
        public int[] Values = [1, 2, 3];
        public Component?[] Components = new Component?[2];
        public int[][] Jagged = [[1, 2], [3]];
        public GameObject[][] JaggedObjects = [];
        public GameObject?[,] Grid = new GameObject?[2, 2];
        public List<GameObject> List = [];
        public List<List<int>> NestedList = [[4, 5]];
        public Queue<Component> Queue = new();
        public Stack<GameObject> Stack = new();
        public HashSet<GameObject> Set = [];
        public SortedSet<int> SortedSet = [3, 1, 2];
        public LinkedList<Component> Linked = new();
        public Dictionary<GameObject, List<Component>> Dictionary = [];
        public SortedDictionary<int, GameObject> SortedDictionary = [];
        public List<int> SharedA = [7];
        /// <summary>
        /// Null until a test points it at SharedA; it shows whether two fields that hold one list
        /// still do so after cloning.
        /// </summary>
        public List<int> SharedB = null!;
        public GameObject Outside = null!;
    }

    [Fact]
    public void CopySharesNoCollectionAndItsCollectionsPointIntoTheCopy()
    {
        TestWorld.Create();
        var outside = new GameObject("outside");
        var template = GameObject.CreateTemplate("template");
        var child = new GameObject("child", template.Transform);
        var source = template.AddComponent<Collections>();
        source.Components[0] = source;
        source.JaggedObjects = [[child, template], [outside]];
        // The two cells mirror each other across the diagonal and hold different objects, so a
        // copy with swapped indices would fail.
        source.Grid[1, 0] = child;
        source.Grid[0, 1] = outside;
        source.List.AddRange([child, outside]);
        source.Queue.Enqueue(source);
        source.Queue.Enqueue(child.Transform);
        source.Stack.Push(outside);
        source.Stack.Push(child);
        source.Set.UnionWith([child, template]);
        source.Linked.AddLast(child.Transform);
        source.Dictionary[child] = [source];
        source.SortedDictionary[2] = child;
        source.SharedB = source.SharedA;
        source.Outside = outside;

        var copy = GameObject.Instantiate(template);
        var copied = copy.GetComponent<Collections>()!;
        var copiedChild = copy.Transform.GetChild(0).GameObject;

        // Reflection walks the public fields, so a collection field added later is checked for
        // sharing without a change here. Outside is not a collection and is passed over, since it
        // must be the same object in both.
        foreach (var field in typeof(Collections).GetFields())
        {
            if (field.GetValue(source) is IEnumerable original)
                Assert.False(ReferenceEquals(original, field.GetValue(copied)), field.Name + " is shared with the template.");
        }
        Assert.Equal([1, 2, 3], copied.Values);
        Assert.Equal([copied, null], copied.Components);
        // The inner arrays are compared too, because a shallow copy would replace the outer array
        // and still share its rows.
        Assert.NotSame(source.Jagged[0], copied.Jagged[0]);
        Assert.Equal([[1, 2], [3]], copied.Jagged);
        Assert.Equal([[copiedChild, copy], [outside]], copied.JaggedObjects);
        Assert.Same(copiedChild, copied.Grid[1, 0]);
        Assert.Same(outside, copied.Grid[0, 1]);
        Assert.Equal([copiedChild, outside], copied.List);
        Assert.NotSame(source.NestedList[0], copied.NestedList[0]);
        Assert.Equal([4, 5], copied.NestedList[0]);
        Assert.Equal([copied, copiedChild.Transform], copied.Queue);
        // A stack enumerates from the top, so the child, pushed last, comes first. A copy made by
        // pushing in that order would come out reversed.
        Assert.Equal([copiedChild, outside], copied.Stack);
        Assert.True(copied.Set.SetEquals([copiedChild, copy]));
        // The set was filled as 3, 1, 2 and enumerates in sorted order.
        Assert.Equal([1, 2, 3], copied.SortedSet);
        Assert.Equal([copiedChild.Transform], copied.Linked);
        // This scans the entries for the key, while the next line looks it up by index. The lookup
        // succeeds only if the entry is filed under the hash of the copied child, not that of the
        // template's.
        Assert.Equal([copied], Assert.Single(copied.Dictionary, e => e.Key == copiedChild).Value);
        Assert.NotSame(source.Dictionary[child], copied.Dictionary[copiedChild]);
        Assert.Same(copiedChild, copied.SortedDictionary[2]);
        // One list held by two fields must become one new list, not two equal ones.
        Assert.Same(copied.SharedA, copied.SharedB);
        Assert.Same(outside, copied.Outside);
    }

    [Fact]
    public void ChangingTheCopyLeavesTheTemplateAsItWas()
    {
        TestWorld.Create();
        var template = GameObject.CreateTemplate("template");
        var source = template.AddComponent<Collections>();
        source.SharedB = source.SharedA;

        var copied = GameObject.Instantiate(template).GetComponent<Collections>()!;
        copied.Values[0] = 9;
        copied.Jagged[0][0] = 9;
        copied.NestedList[0].Add(6);
        // The added 8 must show through the copy's SharedB, giving 7 and 8, while the template's
        // list keeps its single 7.
        copied.SharedA.Add(8);

        Assert.Equal([1, 2, 3], source.Values);
        Assert.Equal([1, 2], source.Jagged[0]);
        Assert.Equal([4, 5], source.NestedList[0]);
        Assert.Equal([7], source.SharedA);
        Assert.Equal([7, 8], copied.SharedB);
    }
}
