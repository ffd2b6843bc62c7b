/*
 * Turns typed text into bubbles under one parent: Enter and the button both end in Post, which
 * empties the input, adds a bubble unless the trimmed text is empty, and limits how many stay.
 */
using Framework.Logic.UI.Chat;

namespace HotFix;

/// <summary>Posts what is typed as a bubble, on Enter or with the button.</summary>
public sealed class ChatPanel : Component
{
    private const int KeptBubbles = 12;

    public ChatInputCtrl Input = null!;
    public EngineObject FocusFrame = null!;
    public CustomButton Send = null!;
    public Transform Bubbles = null!;
    public EngineObject BubbleTemplate = null!;

    protected override void OnCreated()
    {
        Input.OnInputFocus = FocusFrame.SetActive;
        Input.MainInput!.Submitted.Add(_ => Post());
        Send.Clicked.Add(Post);
    }

    private void Post()
    {
        string text = Input.GetInputContent().Trim();
        Input.MainInput!.Text = "";
        if (text.Length > 0)
        {
            BubbleTemplate.Instantiate(Bubbles).GetComponentInChildren<Label>()!.SetText(text);
        }

        // The thirteenth child pushes out the first. One removal is enough, as a call adds at most
        // one bubble.
        if (Bubbles.ChildCount > KeptBubbles)
        {
            Bubbles.GetChild(0).Owner.DestroyNow();
        }
    }
}
