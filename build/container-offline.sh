#!/usr/bin/env bash
# Builds the services host's container image with the SDK's container publishing where Microsoft's registry
# cannot be reached: the base image (Debian 12 with the ASP.NET Core runtime of this machine's .NET install, user
# "app" 1654, as Microsoft's aspnet image has them) is made from Debian packages with debootstrap and umoci, served
# for the build from a registry on loopback (Debian's docker-registry), and the SDK puts the host on top of it into
# an archive, as the README's command does with the Microsoft base. With --check the archive's layers are unpacked
# and the image's own command is run from them (chroot, as the image's user) until /healthz and /readyz answer.
# usage: build/container-offline.sh [--check] [ARCHIVE]   (as root; default artifacts/chosung-services.tar)
# needs: apt-get install debootstrap umoci skopeo docker-registry (python3 and curl for --check)
set -euo pipefail
check=false
if [ "${1:-}" = "--check" ]; then check=true; shift; fi
repo=$(cd "$(dirname "$0")/.." && pwd)
archive=$(realpath -m "${1:-$repo/artifacts/chosung-services.tar}")
port=${REGISTRY_PORT:-5000}
mirror=${DEBIAN_MIRROR:-http://deb.debian.org/debian}
[ "$(id -u)" = 0 ] || { echo "container-offline: run as root (debootstrap and chroot need it)" >&2; exit 1; }
for tool in debootstrap umoci skopeo docker-registry; do
  command -v "$tool" >/dev/null || { echo "container-offline: $tool is missing (apt-get install debootstrap umoci skopeo docker-registry)" >&2; exit 1; }
done

dotnet_root=$(dirname "$(readlink -f "$(command -v dotnet)")")
runtime=$(ls "$dotnet_root/shared/Microsoft.AspNetCore.App" | grep '^10\.' | sort -V | tail -1)
[ -n "$runtime" ] && [ -d "$dotnet_root/shared/Microsoft.NETCore.App/$runtime" ] \
  || { echo "container-offline: no ASP.NET Core 10 runtime under $dotnet_root/shared" >&2; exit 1; }
base=localhost:$port/chosung/aspnet-base:$runtime

work=$(mktemp -d /tmp/chosung-container-XXXXXX)
registry_pid=""; host_pid=""
cleanup() {
  [ -n "$host_pid" ] && kill "$host_pid" 2>/dev/null || true
  [ -n "$registry_pid" ] && kill "$registry_pid" 2>/dev/null || true
  mountpoint -q "$work/check/rootfs/proc" && umount "$work/check/rootfs/proc" || true
  rm -rf "$work"
}
trap cleanup EXIT

echo "== base: Debian 12 (minbase) + ASP.NET Core $runtime"
debootstrap --variant=minbase --include=ca-certificates,libicu72,libssl3,tzdata bookworm "$work/rootfs" "$mirror" >"$work/debootstrap.log" \
  || { tail -20 "$work/debootstrap.log" >&2; exit 1; }
mkdir -p "$work/rootfs/usr/share/dotnet/shared"
cp -a "$dotnet_root/dotnet" "$dotnet_root/host" "$work/rootfs/usr/share/dotnet/"
for framework in Microsoft.NETCore.App Microsoft.AspNetCore.App; do
  mkdir -p "$work/rootfs/usr/share/dotnet/shared/$framework"
  cp -a "$dotnet_root/shared/$framework/$runtime" "$work/rootfs/usr/share/dotnet/shared/$framework/"
done
ln -sf /usr/share/dotnet/dotnet "$work/rootfs/usr/bin/dotnet"
chroot "$work/rootfs" groupadd --gid 1654 app
chroot "$work/rootfs" useradd --uid 1654 --gid 1654 --no-create-home --home-dir /app --shell /usr/sbin/nologin app
rm -rf "$work/rootfs/var/cache/apt/archives/"*.deb "$work/rootfs/var/lib/apt/lists/"*

umoci init --layout "$work/oci"
umoci new --image "$work/oci:base"
umoci unpack --image "$work/oci:base" "$work/bundle" >/dev/null
rm -rf "$work/bundle/rootfs" && mv "$work/rootfs" "$work/bundle/rootfs"
umoci repack --image "$work/oci:base" "$work/bundle"
umoci config --image "$work/oci:base" --os linux --architecture amd64 --config.workingdir / \
  --config.env "PATH=/usr/local/sbin:/usr/local/bin:/usr/sbin:/usr/bin:/sbin:/bin" --config.env APP_UID=1654 \
  --config.env DOTNET_ROOT=/usr/share/dotnet --config.env DOTNET_RUNNING_IN_CONTAINER=true
rm -rf "$work/bundle"

echo "== registry on 127.0.0.1:$port"
mkdir -p "$work/registry"
cat >"$work/registry.yml" <<YML
version: 0.1
storage:
  filesystem:
    rootdirectory: $work/registry
http:
  addr: 127.0.0.1:$port
log:
  level: warn
YML
docker-registry serve "$work/registry.yml" >"$work/registry.log" 2>&1 &
registry_pid=$!
for _ in $(seq 50); do curl -sf "http://127.0.0.1:$port/v2/" >/dev/null && break; sleep 0.1; done
skopeo copy -q --dest-tls-verify=false "oci:$work/oci:base" "docker://$base"

echo "== image"
mkdir -p "$(dirname "$archive")"
# The SDK reads localhost registries over plain HTTP.
dotnet publish "$repo/src/Services" -c Release -t:PublishContainer -p:ContainerBaseImage="$base" -p:ContainerArchiveOutputPath="$archive"
kill "$registry_pid"; registry_pid=""

if $check; then
  echo "== check: the image's command from its unpacked layers"
  skopeo copy -q "oci-archive:$archive" "oci:$work/image:app"
  umoci unpack --image "$work/image:app" "$work/check" >/dev/null
  root=$work/check/rootfs
  mkdir -p "$root/content/QXGAME" "$root/data" && echo '{}' >"$root/content/QXGAME/infodat.json" && chown 1654:1654 "$root/data"
  mount -t proc proc "$root/proc"
  # The image's user, folder, environment and command, as the runtime configuration umoci made names them.
  mapfile -t process < <(python3 -c '
import json, shlex, sys
p = json.load(open(sys.argv[1]))["process"]
print("%d:%d" % (p["user"]["uid"], p["user"]["gid"]))
print(p["cwd"])
print(" ".join(p["env"]))
print(shlex.join(p["args"]))' "$work/check/config.json")
  user=${process[0]}; cwd=${process[1]}; env=${process[2]}; args=${process[3]}
  # shellcheck disable=SC2086
  chroot --userspec="$user" "$root" /usr/bin/env -i $env ASPNETCORE_HTTP_PORTS=18080 GamesDatabase="Data Source=/data/games.db" \
    sh -c "cd $cwd && exec $args" >"$work/host.log" 2>&1 &
  host_pid=$!
  for _ in $(seq 100); do curl -sf http://127.0.0.1:18080/healthz >/dev/null && break; sleep 0.2; done
  if curl -sf http://127.0.0.1:18080/healthz >/dev/null && curl -sf http://127.0.0.1:18080/readyz >/dev/null; then
    echo "check: /healthz and /readyz answer from the image (user $user, $args)"
  else
    echo "check: the image's host did not answer" >&2; cat "$work/host.log" >&2; exit 1
  fi
fi
echo "image: $archive (load it with: docker load -i $archive, or podman load -i $archive)"
