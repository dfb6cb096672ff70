namespace Kestrel.MetaGame;

/// <summary>
/// An area as its content delivers it (content/areas/A1.json, ...): the ground of drawn shapes, one
/// decoration per task, the tasks and the chest milestones. Pictures are named by their file name in
/// the pictures that the area's download carries.
/// </summary>
[Serializable]
public class AreaDescription
{
    public string areaId = "";
    public List<AreaShapeDescription> ground = new();
    public List<AreaDecorationDescription> decorations = new();
    public List<AreaTaskDescription> tasks = new();
    public List<AreaMilestoneDescription> milestones = new();
}
