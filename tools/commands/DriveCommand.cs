/*
 * Turns the command line into DriveOptions, lets a DriveSession play them, and reports the
 * outcomes. Outcome lines, camera findings and the tally go to standard output, errors to standard
 * error. With --camera-check a CameraWatch is hooked into each frame, so it gathers its findings
 * during Play and they are read only afterwards. The exit code is 2 for an unknown control or
 * camera name, 1 when the run is not clean, and 0 otherwise.
 */
using System.CommandLine;
using Kerbside.Dev.Drive;

namespace Kerbside.Dev.Commands;

/// <summary>./dev drive: plays levels without a window by pointer input alone; a line a level, then the tally.</summary>
internal static class DriveCommand
{
    public static Command Create()
    {
        var level = new Option<int?>("--level") { Description = "Play this level number alone (default: every shipped level)" };
        var car = new Option<int>("--car") { Description = "The car to drive, by its index (default 0)" };
        var control = new Option<string>("--control") { Description = "swerve or steer (default swerve)" };
        var camera = new Option<string>("--camera") { Description = "fps, tps or new (default tps)" };
        var seed = new Option<ulong>("--seed") { Description = "Seed of the run's randomness (default 1)" };
        var reckless = new Option<bool>("--reckless") { Description = "Never lift the finger: no waiting and no braking" };
        var trace = new Option<bool>("--trace") { Description = "Print where the car is once a second" };
        var shipped = new Option<bool>("--as-shipped") { Description = "Keep the shipped VIP offers instead of playing every level in turn" };
        var look = new Option<bool>("--camera-check") { Description = "Also list every frame in which the camera looks from inside a solid or at a wall right before it; exits 1 on any" };
        var command = new Command("drive", "Play levels without a window, by pointer input alone; exits 1 when a level is not won or the careful driver crashes") { level, car, control, camera, seed, reckless, trace, shipped, look };
        command.SetAction(result =>
        {
            var controlName = result.GetValue(control) ?? "swerve";
            var cameraName = result.GetValue(camera) ?? "tps";
            // The session takes indices, not names. An unknown name becomes null, which the check
            // below turns into exit code 2 before anything is played; case counts, so "Steer" is
            // refused.
            int? controlIndex = controlName switch { "swerve" => 0, "steer" => 1, _ => null };
            int? cameraIndex = cameraName switch { "fps" => 0, "tps" => 1, "new" => 2, _ => null };
            if (controlIndex is null || cameraIndex is null)
            {
                Terminal.Error.WriteLine("drive: --control is swerve or steer, --camera is fps, tps or new");
                return 2;
            }
            // The seed is looked up by its parse result because an omitted ulong reads as 0: left
            // out it becomes 1, while an explicit --seed 0 stays 0. An omitted --car needs no such
            // test, since its default is 0 anyway.
            var options = new DriveOptions
            {
                Level = result.GetValue(level),
                Car = result.GetValue(car),
                Control = controlIndex.Value,
                Camera = cameraIndex.Value,
                Seed = result.GetResult(seed) is null ? 1UL : result.GetValue(seed),
                Reckless = result.GetValue(reckless),
                Trace = result.GetValue(trace),
                AsShipped = result.GetValue(shipped),
            };
            // Null when the check is not asked for; then no frame callback is set, no camera line
            // is printed and the exit code ignores the camera.
            var watch = result.GetValue(look) ? new CameraWatch() : null;
            var session = new DriveSession(options) { EachFrame = watch is null ? null : watch.Watch };
            // Play returns when the whole run is over, so the outcomes, session.Errors and the
            // watch's findings are complete for the lines below.
            var outcomes = session.Play();
            foreach (var outcome in outcomes)
                Terminal.Out.WriteLine(outcome.ToString());
            foreach (var error in session.Errors)
                Terminal.Error.WriteLine("error: " + error);
            foreach (var inside in watch?.Found ?? [])
                Terminal.Out.WriteLine("camera: " + inside);
            if (watch is not null)
                Terminal.Out.WriteLine($"camera: {watch.InsideFrames} of {watch.Frames} frames inside a solid or before a close wall");
            // Counted over all the levels played, lost ones included: three outcomes with two wins
            // and one crash print "2 won, 1 not won, 1 crash" and the summed seconds.
            var won = outcomes.Count(o => o.Won);
            var crashes = outcomes.Sum(o => o.Crashes);
            Terminal.Out.WriteLine($"{won} won, {outcomes.Count - won} not won, {(crashes == 1 ? "1 crash" : $"{crashes} crashes")}, {outcomes.Sum(o => o.Seconds):0.0} s");
            // The careful driver waits for every hazard: a crash it could not avoid is a fault of the level or of the driver.
            var clean = won == outcomes.Count && session.Errors.Count == 0 && (crashes == 0 || options.Reckless) && watch is not { InsideFrames: > 0 };
            // --reckless excuses crashes only, not a lost level or a logged error: ten wins out of
            // ten with two crashes exit 1, but 0 with --reckless. A null watch passes the camera
            // test.
            return clean ? 0 : 1;
        });
        return command;
    }
}
