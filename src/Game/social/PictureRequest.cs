/*
 * Keeps a picture's address together with its success and error callbacks until Destroy drops all
 * three, which releases whatever the callbacks hold on to; check them for null after that.
 */
using System;
using Tarnwick.Engine.Rendering;

/// <summary>One queued picture: its address and who hears about it.</summary>
public class PictureRequest
{
    public string url;
    public Action<Sprite> successCallback;
    public Action errorCallback;

    public PictureRequest(string url, Action<Sprite> successCallback, Action errorCallback)
    {
        this.url = url;
        this.successCallback = successCallback;
        this.errorCallback = errorCallback;
    }

    public void Destroy()
    {
        url = null;
        successCallback = null;
        errorCallback = null;
    }
}
