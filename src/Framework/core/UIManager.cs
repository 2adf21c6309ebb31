namespace Tamarack;

/// <summary>Keeps the screen's panels by name under one canvas; panels not placed there are made once from their templates.</summary>
public sealed class UIManager : MonoSingleton<UIManager>
{
    private readonly Dictionary<string, SceneObject> panelDict = new(StringComparer.Ordinal);
    private Canvas? m_Canvas;

    /// <summary>The registered panel, or none; loads and shows nothing.</summary>
    public SceneObject? GetUI(string panelName) => panelDict.TryGetValue(panelName, out SceneObject? panel) ? panel : null;

    /// <summary>Shows the panel, making it from its template on first use; none when it cannot be found.</summary>
    public SceneObject? OpenUI(string panelName)
    {
        if (!panelDict.TryGetValue(panelName, out SceneObject? panel))
        {
            SceneObject? template = ResManager.Instance.Load<SceneObject>(panelName);
            if (template is not null && m_Canvas is not null)
            {
                panel = SceneObject.Instantiate(template, m_Canvas.SceneObject);
                panel.Name = template.Name;
                panelDict.Add(panelName, panel);
            }
        }

        if (panel is null)
        {
            Log.Error(panelName + "不存在");
            return null;
        }

        panel.SetActive(true);
        return panel;
    }

    /// <summary>True while any registered panel but the named one is showing.</summary>
    public bool IsAnyShownBut(string panelName)
    {
        foreach (KeyValuePair<string, SceneObject> panel in panelDict)
        {
            if (panel.Value.ActiveInHierarchy && !string.Equals(panel.Key, panelName, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Hides a registered panel; none with an error line for an unknown name.</summary>
    public SceneObject? CloseUI(string panelName)
    {
        if (!panelDict.TryGetValue(panelName, out SceneObject? panel))
        {
            Log.Error(panelName + "不存在");
            return null;
        }

        panel.SetActive(false);
        return panel;
    }

    protected override void Awake()
    {
        base.Awake();
        // Children of a scene-placed manager are not yet active in the hierarchy while it wakes.
        m_Canvas = SceneObject.GetComponentInChildren<Canvas>(true);
        if (m_Canvas is null)
        {
            return;
        }

        SceneObject canvasObject = m_Canvas.SceneObject;
        for (int i = 0; i < canvasObject.ChildCount; i++)
        {
            SceneObject child = canvasObject.GetChild(i);
            panelDict.TryAdd(child.Name, child);
        }
    }
}
