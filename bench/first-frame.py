#!/usr/bin/env python3
"""Start to first drawn frame of a game command, median of several cold starts.

Each start runs the game in a window driven from here; the first command asks for a screenshot, which
is answered only once a frame has been drawn and read back. Run it under a display (e.g. `xvfb-run -a`):

    bench/first-frame.py --runs 5 -- artifacts/release/linux-x64/Hextrio/Hextrio.Desktop
    bench/first-frame.py --runs 5 -- dotnet run --project src/Hextrio.Desktop --
"""
import argparse, json, os, statistics, subprocess, sys, tempfile, time

def one(command):
    with tempfile.TemporaryDirectory() as data:
        shot = os.path.join(data, "first.png")
        env = dict(os.environ, HEXTRIO_AUDIO="off")
        began = time.perf_counter()
        game = subprocess.Popen(command + ["--driver", "--no-ads", "--data-dir", data], stdin=subprocess.PIPE,
                                stdout=subprocess.PIPE, stderr=subprocess.DEVNULL, text=True, env=env)
        game.stdin.write(json.dumps({"cmd": "screenshot", "path": shot}) + "\n")
        game.stdin.flush()
        answer = json.loads(game.stdout.readline())
        took = (time.perf_counter() - began) * 1000
        game.stdin.write('{"cmd":"quit"}\n')
        game.stdin.flush()
        game.wait(60)
        if not answer.get("ok"):
            sys.exit(f"no frame: {answer}")
        return took

def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--runs", type=int, default=5)
    parser.add_argument("command", nargs=argparse.REMAINDER)
    args = parser.parse_args()
    command = args.command[1:] if args.command[:1] == ["--"] else args.command
    times = [one(command) for _ in range(args.runs)]
    print(f"start to first frame: median {statistics.median(times):.0f} ms over {len(times)} ({', '.join(f'{t:.0f}' for t in times)})")

if __name__ == "__main__":
    main()
