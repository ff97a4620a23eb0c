namespace BrickKit.SampleServer.Content;

/// <summary>One step of a generated 3D instruction.</summary>
/// <param name="FirstPart">Index of the first part the step places (model steps).</param>
/// <param name="PartCount">Parts placed by the step; 0 for a picture step.</param>
/// <param name="PlacedBefore">Parts placed by earlier steps.</param>
/// <param name="DrawingName">Picture or frame-folder name of a picture step, else null.</param>
public sealed record StepPlan(int Index, int FirstPart, int PartCount, int PlacedBefore, string? DrawingName, bool IsFrames)
{
    public bool IsPicture => DrawingName is not null;

    /// <summary>Splits the parts evenly over the model steps and puts picture steps between them.</summary>
    public static IReadOnlyList<StepPlan> Build(PackageSpec spec)
    {
        var steps = new List<StepPlan>();
        int placed = 0, pictures = 0;
        int modelSteps = Math.Max(1, Math.Min(spec.ModelSteps, spec.PartCount));
        for (int m = 0; m < modelSteps; m++)
        {
            int end = (int)((long)spec.PartCount * (m + 1) / modelSteps);
            steps.Add(new StepPlan(steps.Count, placed, end - placed, placed, null, false));
            placed = end;
            if (spec.PictureEvery > 0 && (m + 1) % spec.PictureEvery == 0 && m + 1 < modelSteps)
            {
                pictures++;
                bool frames = spec.FramesEvery > 0 && pictures % spec.FramesEvery == 0;
                string name = (frames ? "anim_" : "step_") + (steps.Count + 1).ToString("D3", System.Globalization.CultureInfo.InvariantCulture);
                steps.Add(new StepPlan(steps.Count, placed, 0, placed, name, frames));
            }
        }
        return steps;
    }
}
