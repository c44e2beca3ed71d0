using Duskmire.Engine;

namespace Duskmire.Game.Frontend;

/// <summary>Finds the hub controller of the running scene and plays the toolkit panels' click.</summary>
public static class ShopHub
{
    public static IShopHub? Find() => SceneObject.FindObjectOfType<IShopHub>();

    /// <summary>The toolkit click: the audio source on the hub controller's own object.</summary>
    public static void ToolkitClick()
    {
        if (Find() is Component hub) Core.AudioPlayer.PlayAudio(hub.GetComponent<AudioSource>());
    }

    /// <summary>Switches off every preview model in the scene, so only the one built next is seen.</summary>
    public static void HideAllPreviews()
    {
        foreach (var part in SceneObject.FindObjectsOfType<PartWeapon>()) part.SceneObject.SetActive(false);
    }
}
