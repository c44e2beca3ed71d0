using Duskmire.Engine;

namespace Duskmire.Game.Frontend;

/// <summary>A row of level stars: the levels bought filled, the rest of the maximum empty.</summary>
public sealed class UIStarpoint : Component
{
    public Transform? m_posparent;
    public SceneObject? m_starred;
    public SceneObject? m_starnull;

    /// <summary>The stars made by the last <see cref="Init"/>, in the row's order.</summary>
    public readonly List<SceneObject> m_listcreatel = new();

    public void Init(int m_numstarred, int total)
    {
        Clear();
        for (int i = 0; i < total; i++)
        {
            var template = i < m_numstarred ? m_starred : m_starnull;
            if (template == null)
            {
                Log.Error("UIStarpoint on \"" + Name + "\" has no star template to make its row from.");
                return;
            }
            var star = SceneObject.Instantiate(template, Transform.Position, Quaternion.Identity, m_posparent);
            m_listcreatel.Add(star);
        }
    }

    public void Clear()
    {
        if (m_listcreatel.Count == 0) return;
        foreach (var star in m_listcreatel) SceneObject.Destroy(star);
        m_listcreatel.Clear();
    }
}
