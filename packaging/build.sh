#!/usr/bin/env bash
# Builds the release packages under artifacts/release: one per platform, each with the game and its
# runtime inside (no .NET needed on the player's machine), packed as an archive.
#   packaging/build.sh                 all of linux-x64, win-x64 and osx-arm64
#   packaging/build.sh linux-x64       only the ones named
set -euo pipefail
cd "$(dirname "$0")/.."
out=artifacts/release
rids=("$@")
((${#rids[@]})) || rids=(linux-x64 win-x64 osx-arm64)
icons=src/Hextrio/Resources/Icons
id=io.github.hextrio.hextrio

# The one version of the game, from Directory.Build.props; the Windows executable gets it from the build itself.
version=$(dotnet msbuild src/Hextrio.Desktop -getProperty:Version -nologo)
[[ "$version" =~ ^[0-9]+(\.[0-9]+){1,3}$ ]] || { echo "Version '$version' in Directory.Build.props is not a plain version number" >&2; exit 2; }

for rid in "${rids[@]}"; do
  profile=src/Hextrio.Desktop/Properties/PublishProfiles/$rid.pubxml
  [ -f "$profile" ] || { echo "no release profile for '$rid'" >&2; exit 2; }
  rm -rf "${out:?}/$rid"
  dotnet publish src/Hextrio.Desktop -p:PublishProfile="$rid" -nologo -v quiet
  package=$out/$rid
  case "$rid" in
    linux-*)
      # The newest release the software centre lists must be this one.
      newest=$(grep -o -m1 '<release version="[^"]*"' "packaging/linux/$id.metainfo.xml" | cut -d'"' -f2)
      [ "$newest" = "$version" ] || { echo "packaging/linux/$id.metainfo.xml: newest release '$newest', the game is $version" >&2; exit 1; }
      # The icons are the asset forge's, shipped beside the game for the desktop to pick up.
      mkdir -p "$package/icons"
      cp "$icons"/hextrio_*.png "$package/icons/"
      cp "packaging/linux/$id.desktop" "packaging/linux/$id.metainfo.xml" packaging/linux/install.sh "$package/"
      tar -C "$out" -czf "$out/hextrio-$rid.tar.gz" --transform "s|^$rid|hextrio-$rid|" "$rid"
      ;;
    win-*)
      # The icon and the version sheet are inside the executable (see the project file); the SDK writes
      # them on any host, and the package is refused if one is missing.
      dotnet run --file packaging/windows/CheckResources.cs -- "$package/Hextrio/Hextrio.Desktop.exe" "$version"
      ln -sfn "$rid" "$out/hextrio-$rid"
      (cd "$out" && rm -f "hextrio-$rid.zip" && zip -qr "hextrio-$rid.zip" "hextrio-$rid")
      rm "$out/hextrio-$rid"
      ;;
    osx-*)
      # Hextrio.app: the profile published into Contents/MacOS. The game finds its Resources folder beside
      # the executable, and macOS wants data under Contents/Resources: the folder moves there and a link
      # beside the executable leads to it.
      contents=$package/Hextrio.app/Contents
      mv "$contents/MacOS/Resources" "$contents/Resources"
      ln -s ../Resources "$contents/MacOS/Resources"
      cp "$icons/hextrio.icns" "$contents/Resources/"
      sed "s|@VERSION@|$version|g" packaging/macos/Info.plist > "$contents/Info.plist"
      printf 'APPL????' > "$contents/PkgInfo"
      tar -C "$out" -czf "$out/hextrio-$rid.tar.gz" --transform "s|^$rid|hextrio-$rid|" "$rid"
      ;;
    *)
      echo "no package layout for '$rid'" >&2; exit 2
      ;;
  esac
  printf '%-10s %s  (%s unpacked)\n' "$rid" "$(du -h "$out"/hextrio-"$rid".* | cut -f1)" "$(du -sh "$package" | cut -f1)"
done
