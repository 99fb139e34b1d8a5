using System.Collections;
using Skyramp.Engine;
using Skyramp.Game.Ads;

namespace Skyramp.Game.Promo;

/// <summary>
/// Downloads promotion pictures from the content server with the configuration request's limits. An address
/// that fails (missing, too big, not a picture) passes to the next; when none delivers, the slot stays empty
/// and the caller goes on without it. A missing picture is an ordinary event, logged as information. When no
/// content server answered the launch's configuration request, nothing is asked for and the slot stays empty.
/// </summary>
internal static class PictureDownload
{
    public static IEnumerator Into(PictureSlot slot, params string[] addresses)
    {
        if (JAdController.noContentServer) addresses = [];
        foreach (string address in addresses)
        {
            var request = WebRequest.GetTexture(address, AdsConfigRequest.Limits);
            yield return request;
            if (request.Texture is { } texture)
            {
                slot.texture = texture;
                break;
            }
            Debug.Log($"Picture not downloaded: {address} ({request.Error})");
        }
        slot.finished = true;
    }
}
