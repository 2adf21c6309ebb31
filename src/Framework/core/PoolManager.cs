/*
 * Keeps a stack of switched-off copies per template name, parented under the manager's object. Add
 * and AddGroup record templates with their bounds, and Start fills each stack to its minimum.
 * Allocate pops a copy, making one if the stack is empty, and Recycle pushes it back or destroys
 * it. The object's name is the only link between a copy and its stack, so do not rename copies in
 * use.
 */
namespace Tamarack;

/// <summary>Pools copies of scene-object templates by template name, with per-group bounds.</summary>
public sealed class PoolManager : MonoSingleton<PoolManager>
{
    public List<PoolGroup> poolGroups = new();

    private readonly Dictionary<string, Stack<SceneObject>> objDict = new(StringComparer.Ordinal);
    private readonly List<string> fillOrder = new();

    /// <summary>
    /// Only records the group; Start creates the stacks, so a new name must be added before Start
    /// runs for Allocate to know it.
    /// </summary>
    public void Add(SceneObject template, int min, int max)
    {
        var group = new PoolGroup { MinNum = min, MaxNum = max };
        group.Objects.Add(template);
        poolGroups.Add(group);
    }

    public void AddGroup(SceneObject[] templates, int min, int max)
    {
        var group = new PoolGroup { MinNum = min, MaxNum = max };
        group.Objects.AddRange(templates);
        poolGroups.Add(group);
    }

    public int CurCount(string name) => objDict.TryGetValue(name, out Stack<SceneObject>? stack) ? stack.Count : 0;

    /// <summary>Hands out a copy of the named template, switched on, in the active scene.</summary>
    public SceneObject? Allocate(string key)
    {
        if (!objDict.TryGetValue(key, out Stack<SceneObject>? stack))
        {
            Log.Error("该对象不存在缓存池中！无法分配:" + key);
            return null;
        }

        if (stack.Count == 0)
        {
            SceneObject? template = FindTemplate(key);
            if (template is null)
            {
                Log.Error("该对象不存在缓存池中！无法分配:" + key);
                return null;
            }

            // The target is an idle count, so with the stack empty this makes exactly one copy for
            // the Pop below.
            Fill(template, 1);
        }

        SceneObject obj = stack.Pop();
        obj.SetActive(true);
        obj.SetParent(null);
        obj.MoveToScene(Engine.Scenes.ActiveScene);
        return obj;
    }

    /// <summary>Hands out a copy of the index-th template name, in the order names were first filled.</summary>
    public SceneObject? Allocate(int index) => Allocate(fillOrder[index]);

    /// <summary>Takes a copy back while its group has room; otherwise destroys it.</summary>
    public void Recycle(SceneObject? obj)
    {
        if (obj == null)
        {
            return;
        }

        if (!objDict.TryGetValue(obj.Name, out Stack<SceneObject>? stack))
        {
            Log.Error("该对象不存在缓存池中！无法回收:" + obj.Name);
            SceneObject.Destroy(obj);
            return;
        }

        // The copy is already idle; pushing it twice would let two Allocate calls hand out the
        // same object.
        if (stack.Contains(obj))
        {
            return;
        }

        // The last group holding the name sets the bound, matching FindTemplate. Only idle copies
        // count: with a maximum of 5 and 5 idle, a further returned copy is destroyed, however
        // many are in use.
        int upper = 0;
        foreach (PoolGroup group in poolGroups)
        {
            if (HoldsName(group, obj.Name))
            {
                upper = group.MaxNum;
            }
        }

        if (stack.Count < upper)
        {
            obj.SetActive(false);
            obj.SetParent(SceneObject);
            stack.Push(obj);
        }
        else
        {
            SceneObject.Destroy(obj);
        }
    }

    protected override void Start()
    {
        foreach (PoolGroup group in poolGroups)
        {
            foreach (SceneObject template in group.Objects)
            {
                // A name listed in groups with minimums 2 and 5 ends with 5 idle copies, not 7,
                // because Fill counts those already there.
                Fill(template, group.MinNum);
            }
        }
    }

    private static bool HoldsName(PoolGroup group, string name)
    {
        foreach (SceneObject template in group.Objects)
        {
            if (template.Name == name)
            {
                return true;
            }
        }

        return false;
    }

    private SceneObject? FindTemplate(string name)
    {
        SceneObject? found = null;
        foreach (PoolGroup group in poolGroups)
        {
            foreach (SceneObject template in group.Objects)
            {
                if (template.Name == name)
                {
                    found = template;
                }
            }
        }

        return found;
    }

    /// <summary>
    /// Tops the stack up to the target: with 3 idle and a target of 5 it makes 2, and with 5 or
    /// more it makes none. A target of 0 still registers the name, so Allocate can create copies on
    /// demand.
    /// </summary>
    private void Fill(SceneObject template, int target)
    {
        if (!objDict.TryGetValue(template.Name, out Stack<SceneObject>? stack))
        {
            stack = new Stack<SceneObject>();
            objDict.Add(template.Name, stack);
            fillOrder.Add(template.Name);
        }

        while (stack.Count < target)
        {
            SceneObject copy = SceneObject.Instantiate(template, SceneObject);
            // Recycle looks up the stack by the object's name, so the copy must carry exactly the
            // template's name.
            copy.Name = template.Name;
            copy.SetActive(false);
            stack.Push(copy);
        }
    }
}
