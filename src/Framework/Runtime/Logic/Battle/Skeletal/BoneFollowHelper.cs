using Engine.Media;

namespace Framework.Logic.Battle;

/// <summary>Ties the bone follower on its object to a bone of the first skeleton among its siblings.</summary>
public class BoneFollowHelper : Engine.Component
{
    public string? boneName = "";

    public void AutoSet()
    {
        if (Transform.Parent is not { } parent || boneName is null || GetComponent<BoneFollower>() is not { } follower)
        {
            return;
        }

        foreach (Transform sibling in parent.Children)
        {
            if (sibling.GetComponent<SkeletonAnimation>() is { } skeleton)
            {
                follower.Skeleton = skeleton;
                break;
            }
        }

        follower.BoneName = boneName;
        follower.Initialize();
    }
}
