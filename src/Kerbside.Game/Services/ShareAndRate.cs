using System.Collections;
using Kerbside.Engine.Core;
using Kerbside.Game.Platform;

namespace Kerbside.Game.Services;

/// <summary>
/// Shares a short text through the platform's share chooser. The subject and the text are the scene's; a share
/// is sent only while the network is reachable, after the frame it was asked in has been drawn.
/// </summary>
public sealed class ShareAndRate : Component
{
    public const string IntentClass = "android.content.Intent";
    public const string ChooserTitle = "Share Via";
    public const string PlainText = "text/plain";

    public string subject = "";
    public string URL = "";

    public void OnAndroidTextSharingClick()
    {
        if (Runtime.Services.Get<IDevice>().Reachability == NetworkReachability.NotReachable)
        {
            Runtime.Services.Find<Ui.ProgressNotice>()?.Answer(Ui.ProgressNotice.ShareOfflineText);
            return;
        }
        StartRoutine(ShareAndroidText());
    }

    private IEnumerator ShareAndroidText()
    {
        yield return Wait.EndOfFrame;
        var phone = Runtime.Services.Get<IPhoneRuntime>();
        var intent = phone.NewObject(IntentClass);
        phone.Call(intent, "setAction", IntentConstant(phone, "ACTION_SEND"));
        phone.Call(intent, "setType", PlainText);
        phone.Call(intent, "putExtra", IntentConstant(phone, "EXTRA_SUBJECT"), subject);
        phone.Call(intent, "putExtra", IntentConstant(phone, "EXTRA_TEXT"), URL);
        var activity = phone.CurrentActivity();
        var chooser = phone.CallStatic(IntentClass, "createChooser", intent, ChooserTitle)
                      ?? throw new InvalidOperationException("The phone runtime gave no chooser intent.");
        phone.Call(activity, "startActivity", chooser);
    }

    private static object IntentConstant(IPhoneRuntime phone, string field)
        => phone.GetStatic(IntentClass, field) ?? throw new InvalidOperationException($"The phone runtime has no {IntentClass}.{field}.");
}
