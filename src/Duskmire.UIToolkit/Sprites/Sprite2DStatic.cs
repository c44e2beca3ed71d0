using Duskmire.Engine;

namespace Duskmire.UIToolkit.Sprites;

/// <summary>A 2D sprite that shows one picture at a time.</summary>
public class Sprite2DStatic : Sprite2D
{
    public struct Frame
    {
        public Material? Material;
        public Rect TextureRect;
    }

    public Frame ImageFrame
    {
        set
        {
            m_Material = value.Material;
            m_TextureRect = value.TextureRect;
            m_UpdateUV = true;
        }
    }
}
